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

    // Gathered afresh at every opening (hidden children may have woken since), into lists kept for the next.
    private readonly List<UISprite> _images = new(32);
    private readonly List<UILabel> _texts = new(32);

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
        GameObject.GetComponentsInChildren(_images, true);
        foreach (var image in _images) image.FadeAlpha = 0f;
        _images.Clear();
        fadeIn();
    }

    public void fadeIn()
    {
        GameObject.GetComponentsInChildren(_images, true);
        foreach (var image in _images) UITween.CrossFade(image, 1f, TimeToFadeIN);
        _images.Clear();
        GameObject.GetComponentsInChildren(_texts, true);
        foreach (var text in _texts) text.FadeAlpha = 1f;
        _texts.Clear();
    }
}
