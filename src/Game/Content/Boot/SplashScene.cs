using Diduzivs.Game.Boot;
using Diduzivs.Game.Content.Ui;

namespace Diduzivs.Game.Content.Boot;

/// <summary>Build scene 0: the logo fades in on the edition's colours; a second later, or at a press, the loading scene.</summary>
public static class SplashScene
{
    public const int BuildIndex = 0;
    public const string Name = "Splash";

    public static void Register() => SceneManager.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        var look = BootLook.Current;
        BootLook.Stage(look);
        var canvas = UiKit.Canvas("SplashUi");
        var logo = BootLook.Name(canvas.Transform, look, new System.Numerics.Vector2(0f, 30f));
        logo.GetComponent<CanvasGroup>()!.Alpha = 0f;
        new GameObject("SpalshScreen").AddComponent<SpalshScreen>().logo = logo;
    }
}
