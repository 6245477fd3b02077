namespace Diduzivs.Game.Track;

/// <summary>Hides its objects whenever enabled and shows a random few (drawn with replacement) on start.</summary>
public sealed class RandomObjectEnabler : Behaviour
{
    public GameObject[] objects = [];
    public int NumOfEnableObjs;

    protected override void OnEnable()
    {
        foreach (var o in objects) o.SetActive(false);
    }

    protected override void Start()
    {
        if (objects.Length == 0) return;
        for (var i = 0; i < NumOfEnableObjs; i++) objects[Random.Range(0, objects.Length)].SetActive(true);
    }
}
