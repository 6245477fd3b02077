using System.Numerics;
using Diduzivs.Game.Run;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The countdown before a run gets going: one image per beat (3, 2, 1, GO; the last at half size), then on the
/// fifth beat it goes, shows the HUD and starts the run's timers. The beats come from the scene's animation.
/// </summary>
public sealed class CountDown : Behaviour
{
    public const int Images = 4;
    public const float PopScale = 6f;
    public const float LastPopScale = 3f;

    /// <summary>Sprite names of the images, in order.</summary>
    public string[] CountDownTextures = [];
    public GameController? gameControllerScript;
    public GameObject? hudParent;
    public int i;

    protected override void Start()
    {
        gameControllerScript = GameObject.FindWithTag("GameController")?.GetComponent<GameController>();
        tweenPunch();
    }

    public void tweenPunch()
    {
        Transform.LocalScale = new Vector3(PopScale);
        var look = GetComponent<MeshRenderer>();
        if (i < Images)
        {
            if (i == Images - 1) Transform.LocalScale = new Vector3(LastPopScale);
            if (look != null && i < CountDownTextures.Length) look.Material.TextureName = CountDownTextures[i];
        }
        else
        {
            if (look != null) look.Enabled = false;
            GameObject.Destroy(GameObject, 0.1f);
        }
        i++;
    }

    protected override void OnDisable()
    {
        if (hudParent != null && hudParent.IsAlive) hudParent.SetActive(true);
        // A scene being unloaded takes the controller with it; there is no run left to start.
        if (gameControllerScript != null && gameControllerScript.IsAlive) gameControllerScript.StartTimersAfterRunScreen();
    }
}
