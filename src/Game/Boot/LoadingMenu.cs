namespace Diduzivs.Game.Boot;

/// <summary>
/// The loading scene's loader: a moment after it starts it loads the game scene in the background, once, and shows
/// how far the load has got on its bar while the spinner turns.
/// </summary>
public sealed class LoadingMenu : Behaviour
{
    public const int GameScene = 2;
    public const float Delay = 0.2f;

    public bool justOnce;

    /// <summary>Fills with the load's progress (scene content; may be absent).</summary>
    public UISprite? progressBar;

    /// <summary>Degrees the spinner turns each frame (not each second).</summary>
    public const float SpinStep = -10f;

    /// <summary>Turns about its forward axis while the scene waits (scene content; may be absent).</summary>
    public Transform? LoadinBg;

    private AsyncOperation? _load;

    public float Progress => _load?.Progress ?? 0f;

    protected override void Start() => Invoke(nameof(PlayGame), Delay);

    protected override void Update()
    {
        LoadinBg?.Rotate(new System.Numerics.Vector3(0f, 0f, SpinStep));
        progressBar?.FillAmount = Progress;
    }

    public void PlayGame()
    {
        if (!justOnce) _load = SceneManager.LoadSceneAsync(GameScene);
        justOnce = true;
    }
}
