using System.Numerics;
using Diduzivs.Game.Content.Ui;

namespace Diduzivs.Game.Content.Boot;

/// <summary>
/// Build scene 1: the name, a spinner of coins turning in front of the camera, the moving loading text and the bar
/// of the game scene's background load.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = 1;
    public const string Name = "Loading";

    /// <summary>The spinner's coins, and how far in front of the camera and below its middle the ring turns.</summary>
    public const int SpinnerCoins = 8;
    public static readonly Vector3 SpinnerAt = new(0f, -0.55f, 6f);

    public static void Register() => SceneManager.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        var look = BootLook.Current;
        BootLook.Stage(look);
        var canvas = UiKit.Canvas("LoadingUi");
        BootLook.Name(canvas.Transform, look, new Vector2(0f, 150f));
        var loader = SmallPanels.Loading(canvas.Transform, veiled: false);
        loader.LoadinBg = Spinner(look).Transform;
    }

    /// <summary>A ring of coins, brightest first, so the turn reads as a chase.</summary>
    private static GameObject Spinner(EditionLook look)
    {
        var ring = new GameObject("LoadinBg");
        ring.Transform.Position = SpinnerAt;
        for (var i = 0; i < SpinnerCoins; i++)
        {
            var a = i * MathF.Tau / SpinnerCoins;
            var shade = 1f - 0.09f * i;
            var colour = new Color(look.Title.R * shade, look.Title.G * shade, look.Title.B * shade);
            Shapes.Shape(ring.Transform, PrimitiveKind.Cylinder, new Vector3(MathF.Cos(a) * 0.55f, MathF.Sin(a) * 0.55f, 0f), new Vector3(0.22f, 0.05f, 0.22f),
                colour, euler: new Vector3(90f, 0f, 0f), glow: true, name: "Coin" + i);
        }
        return ring;
    }
}
