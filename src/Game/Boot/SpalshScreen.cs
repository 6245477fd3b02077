namespace Diduzivs.Game.Boot;

/// <summary>The splash: the logo fades in, and after a second (or at once on a press) the loading scene follows.</summary>
public sealed class SpalshScreen : Behaviour
{
    public const int LoadingScene = 1;
    public const float Wait = 1f;

    /// <summary>The share of the remaining way to opaque the logo fades each 1/60 s: nearly full in half a second.</summary>
    public const float FadeStep = 0.1f;

    /// <summary>The logo; a group on it carries the alpha for everything it holds.</summary>
    public GameObject? logo;

    /// <summary>The colour last written to the logo.</summary>
    public Color c = Color.White.WithAlpha(0f);

    /// <summary>The logo's opacity on a 0 to 255 scale.</summary>
    public float alphaValue;

    protected override void Start()
    {
        Invoke(nameof(loadMenuLevel), Wait);
        Screen.SleepTimeout = Screen.NeverSleep;
        Write();
    }

    protected override void Update()
    {
        alphaValue += (255f - alphaValue) * (1f - MathF.Pow(1f - FadeStep, Time.DeltaTime * 60f));
        Write();
        if (Input.GetMouseButton(0) || Input.TouchCount > 0) loadMenuLevel();
        if (Input.GetKey(Input.BackKey)) Application.Quit();
    }

    /// <summary>Colours run 0 to 1, so the 0 to 255 value is scaled down before it is written.</summary>
    private void Write()
    {
        var group = logo?.GetComponent<CanvasGroup>();
        c = c with { A = Math.Clamp(alphaValue / 255f, 0f, 1f) };
        if (group != null) group.Alpha = c.A;
    }

    public void loadMenuLevel() => SceneManager.LoadScene(LoadingScene);
}
