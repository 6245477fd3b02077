using System.Collections;

namespace Diduzivs.Game.Monetisation;

/// <summary>The buttons of the advertising test scene: jump between the boot scenes and wipe the profile.</summary>
public sealed class AdsTest : Behaviour
{
    /// <summary>The cross-promotion button, shown once a promotion has loaded (scene content; may be absent).</summary>
    public GameObject? crossBtn;

    /// <summary>Whether a cross-promotion has loaded; nothing promotes yet, so the button stays hidden.</summary>
    public Func<bool> promotionLoaded = () => false;

    protected override void Start()
    {
        if (crossBtn != null) StartCoroutine(UpdateCrossBtn());
    }

    private IEnumerator UpdateCrossBtn()
    {
        while (crossBtn != null && crossBtn.IsAlive)
        {
            if (crossBtn.ActiveSelf) yield break;
            if (promotionLoaded()) crossBtn.SetActive(true);
            yield return new WaitForSeconds(1f);
        }
    }

    public void TestScene() => SceneManager.LoadScene(1);

    public void AdsScene() => SceneManager.LoadScene(2);

    public void Back() => SceneManager.LoadScene(0);

    public void Clear() => PlayerPrefs.DeleteAll();
}
