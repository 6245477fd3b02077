namespace Diduzivs.Game.Track;

/// <summary>Shows one of two coin layouts with even odds.</summary>
public sealed class RandomCoinActivation : Behaviour
{
    public GameObject[] coinsGroup = [];

    protected override void Start()
    {
        var r = Random.Range(1, 5);
        coinsGroup[r >= 3 ? 0 : 1].SetActive(true);
    }
}
