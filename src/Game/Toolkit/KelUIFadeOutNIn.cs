namespace Diduzivs.Game.Toolkit;

/// <summary>
/// Fades a panel in whenever it opens: its texts show at once, its images come up from clear over
/// <see cref="TimeToFadeIN"/> seconds. Real time, so a panel opened while the game is paused still fades.
/// Widgets under hidden children count too: they are woken after the panel, when it is already too late to look.
/// The fade rides on each widget's own fade, so a translucent plate comes back to its own alpha.
/// </summary>
public sealed class KelUIFadeOutNIn : Behaviour
{
    public float TimeToFadeIN = 4f;
    public int enabledCount;

    protected override void OnEnable()
    {
        if (enabledCount == 0)
        {
            enabledCount = 1;
            return;
        }
        StartStep();
        enabledCount++;
    }

    protected override void Start() => StartStep();

    private void StartStep()
    {
        // A fade still running from the last opening is replaced by the one fadeIn starts. Texts need no
        // clearing: fadeIn shows them at once.
        foreach (var image in GetComponentsInChildren<UISprite>(true)) image.FadeAlpha = 0f;
        fadeIn();
    }

    public void fadeIn()
    {
        foreach (var image in GetComponentsInChildren<UISprite>(true)) UITween.CrossFade(image, 1f, TimeToFadeIN);
        foreach (var text in GetComponentsInChildren<UILabel>(true))
        {
            Log.Info($"KelUIFadeOutNIn: {text.GameObject.Name} shown");
            text.FadeAlpha = 1f;
        }
    }
}
