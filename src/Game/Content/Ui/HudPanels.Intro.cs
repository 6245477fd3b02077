// The start of a run: the tutorial overlay with its moving hints, and the 3-2-1-GO countdown in front of the camera.
using System.Numerics;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Toolkit;
using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Content.Ui;

public static partial class HudPanels
{
    public const string TutorialsName = "Tutorials";
    public const string TutorialOverlayName = "TutorialOverlay";
    public const string CountDownRigName = "CountDownBeat";

    public const string ArrowLeftIcon = "hud.arrow.left";
    public const string ArrowRightIcon = "hud.arrow.right";
    public const string ArrowUpIcon = "hud.arrow.up";
    public const string ArrowDownIcon = "hud.arrow.down";
    public const string TapIcon = "hud.tap";

    /// <summary>The countdown images in the order they show.</summary>
    public static readonly string[] CountDownImages = ["countdown.3", "countdown.2", "countdown.1", "countdown.go"];

    /// <summary>Seconds between the countdown's beats: a steady count a player can breathe to.</summary>
    public const float CountDownBeat = 0.6f;

    /// <summary>
    /// How far in front of the camera the countdown floats and how big its rig is: close enough to stay in front
    /// of the pet, sized so the first images fill about two fifths of the screen's height.
    /// </summary>
    private const float CountDownDistance = 2f;
    private const float CountDownRigScale = 0.16f;

    private const int CountDownImageSize = 192;
    private const float HintSize = 150f;

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> HintPixels = new(PaintHints);
    private static readonly Lazy<byte[][]> CountDownPixels = new(PaintCountDown);

    private static readonly string[] HintIcons = [ArrowRightIcon, ArrowDownIcon, ArrowLeftIcon, ArrowUpIcon, TapIcon];

    /// <summary>
    /// The tutorial under the in-run screen: it opens with it. The overlay holds the instruction and one moving
    /// hint per step; <paramref name="hud"/> is the part it hides while it teaches.
    /// </summary>
    public static Tutorials BuildTutorial(Transform hudMenu, GameObject hud)
    {
        // Painted when a run first shows them (or ahead, after the first frame), not while the menu opens.
        UiKitIcons.RegisterMissing(HintIcons, UiKitIcons.Size * 2, i => HintPixels.Value[HintIcons[i]]);

        var holder = UiKit.Layer(hudMenu, TutorialsName);
        var overlay = UiKit.Layer(holder.Transform, TutorialOverlayName);
        var tutorials = holder.AddComponent<Tutorials>();
        tutorials.tutorialParent = overlay;
        tutorials.hud = hud;
        var o = overlay.Transform;
        tutorials.swipeInfo = UiKit.Label(o, "SwipeInfo", "", UiKitTheme.HeadingSize * 1.15f, new Vector2(0f, -150f), new Vector2(1000f, 100f), anchor: UiKit.Top);
        // A swipe or tap that starts on the words must still count.
        tutorials.swipeInfo.RaycastTarget = false;

        const float reach = 170f;
        var low = new Vector2(0f, -60f);
        tutorials.swipeLeft_Obj = Hint(o, "SwipeLeft", ArrowLeftIcon, low + new Vector2(reach, 0f), low - new Vector2(reach, 0f));
        tutorials.swiperight_Obj = Hint(o, "SwipeRight", ArrowRightIcon, low - new Vector2(reach, 0f), low + new Vector2(reach, 0f));
        tutorials.swipeUp_Obj = Hint(o, "SwipeUp", ArrowUpIcon, low - new Vector2(0f, reach * 0.7f), low + new Vector2(0f, reach * 0.7f));
        tutorials.swipeDown_Obj = Hint(o, "SwipeDown", ArrowDownIcon, low + new Vector2(0f, reach * 0.7f), low - new Vector2(0f, reach * 0.7f));
        tutorials.tap_Obj = Hint(o, "Tap", TapIcon, low, low, seconds: 0.8f, endAlpha: 0f);
        return tutorials;
    }

    private static GameObject Hint(Transform parent, string name, string icon, Vector2 from, Vector2 to, float seconds = 1.1f, float endAlpha = 0.15f)
    {
        var sprite = UiKit.Icon(parent, name, icon, from, HintSize);
        var loop = sprite.GameObject.AddComponent<HintLoop>();
        loop.target = sprite.Layout;
        loop.look = sprite;
        (loop.From, loop.To, loop.Seconds, loop.EndAlpha) = (from, to, seconds, endAlpha);
        sprite.GameObject.SetActive(false);
        return sprite.GameObject;
    }

    /// <summary>
    /// The countdown, hidden under the camera until the tutorial hands over: the rig's scale tween is the beat (each
    /// end pops the next image), the flat image inside carries the countdown itself.
    /// </summary>
    public static GameObject BuildCountDown(Transform camera, GameObject hud)
    {
        UiKitIcons.RegisterMissing(CountDownImages, CountDownImageSize, i => CountDownPixels.Value[i]);

        var rig = new GameObject(CountDownRigName);
        rig.SetActive(false);
        rig.Transform.SetParent(camera, false);
        rig.Transform.LocalPosition = new Vector3(0f, 0.08f, CountDownDistance);
        rig.Transform.LocalScale = new Vector3(CountDownRigScale);

        var image = new GameObject("CountDown");
        image.Transform.SetParent(rig.Transform, false);
        var look = image.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Primitive(PrimitiveKind.Quad);
        // Just under opaque, so it is drawn after the world, blended, and never lit or shaded.
        look.SharedMaterial = new Material("CountDown") { Color = Color.White.WithAlpha(0.999f), Unlit = true, TextureName = CountDownImages[0] };
        look.CastShadows = false;
        var countDown = image.AddComponent<CountDown>();
        countDown.CountDownTextures = CountDownImages;
        countDown.hudParent = hud;

        var beat = rig.AddComponent<KelTweener>();
        beat.selectedType = TweenerType.Scale;
        beat.useScaleAmount = true;
        beat.ScaleAmount = 0.35f;
        beat.timetoFinishTween = CountDownBeat;
        beat.ease = Ease.EaseOutBack;
        beat.loopTween = true;
        beat.functionName = nameof(CountDown.tweenPunch);
        beat.reciver = image;
        return rig;
    }

    private static Dictionary<string, byte[]> PaintHints()
    {
        var w = Color.White;
        var dark = UiKitTheme.TextOutline;
        // An arrow pointing right, drawn in unit space; the others are it turned.
        UiShape shaft = Capsule(0.16f, 0.5f, 0.62f, 0.5f, 0.16f), head = Polygon(0.5f, 0.2f, 0.88f, 0.5f, 0.5f, 0.8f);
        UiShape shaftEdge = Capsule(0.16f, 0.5f, 0.62f, 0.5f, 0.26f), headEdge = Polygon(0.44f, 0.1f, 0.96f, 0.5f, 0.44f, 0.9f);
        byte[] Arrow(int quarterTurns) => new UiKitPainter(UiKitIcons.Size * 2)
            .Fill(Turned(shaftEdge, quarterTurns), dark).Fill(Turned(headEdge, quarterTurns), dark)
            .Fill(Turned(shaft, quarterTurns), w).Fill(Turned(head, quarterTurns), w).ToRgba();
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [ArrowRightIcon] = Arrow(0),
            [ArrowDownIcon] = Arrow(1),
            [ArrowLeftIcon] = Arrow(2),
            [ArrowUpIcon] = Arrow(3),
            // A fingertip with a ripple around it.
            [TapIcon] = new UiKitPainter(UiKitIcons.Size * 2).Fill(Ring(0.5f, 0.5f, 0.28f, 0.44f), dark).Fill(Ring(0.5f, 0.5f, 0.32f, 0.4f), w)
                .Fill(Circle(0.5f, 0.5f, 0.2f), dark).Fill(Circle(0.5f, 0.5f, 0.16f), UiKitTheme.Gold).ToRgba(),
        };
    }

    /// <summary>The shape turned clockwise on screen by quarter turns about the middle of the image.</summary>
    private static UiShape Turned(UiShape shape, int quarterTurns)
    {
        var inside = shape.Inside;
        var (x0, y0, x1, y1) = (shape.MinX, shape.MinY, shape.MaxX, shape.MaxY);
        return quarterTurns switch
        {
            1 => new UiShape((x, y) => inside(y, 1f - x), 1f - y1, x0, 1f - y0, x1),
            2 => new UiShape((x, y) => inside(1f - x, 1f - y), 1f - x1, 1f - y1, 1f - x0, 1f - y0),
            3 => new UiShape((x, y) => inside(1f - y, x), y0, 1f - x1, y1, 1f - x0),
            _ => shape,
        };
    }

    /// <summary>3, 2, 1 and GO as thick outlined strokes, each in its own colour.</summary>
    private static byte[][] PaintCountDown()
    {
        const float stroke = 0.13f, edge = 0.07f;
        var dark = UiKitTheme.TextOutline;

        // A glyph is a list of strokes: arcs (centre, radius, angles; 0 is right, clockwise on screen) and lines.
        static UiShape ArcStroke(float cx, float cy, float r, float from, float to, float width, float extend) =>
            Arc(cx, cy, r - width / 2f, r + width / 2f, (from - extend + 360f) % 360f, (to + extend) % 360f);

        byte[] Glyph(Color colour, float width, params Func<float, UiShape>[] strokes)
        {
            var p = new UiKitPainter(CountDownImageSize);
            foreach (var s in strokes) p.Fill(s(width + edge), dark);
            foreach (var s in strokes) p.Fill(s(width), colour);
            return p.ToRgba();
        }

        Func<float, UiShape> Line(float ax, float ay, float bx, float by) => wd => Capsule(ax, ay, bx, by, wd);
        Func<float, UiShape> Bow(float cx, float cy, float r, float from, float to) =>
            wd => ArcStroke(cx, cy, r, from, to, wd, wd > stroke ? 6f : 0f);

        var three = Glyph(UiKitTheme.Danger, stroke,
            Bow(0.5f, 0.32f, 0.17f, 200f, 90f), Bow(0.5f, 0.66f, 0.19f, 270f, 160f));
        var two = Glyph(UiKitTheme.Primary, stroke,
            Bow(0.5f, 0.34f, 0.19f, 190f, 25f), Line(0.672f, 0.42f, 0.3f, 0.84f), Line(0.3f, 0.84f, 0.72f, 0.84f));
        var one = Glyph(UiKitTheme.Gold, stroke,
            Line(0.54f, 0.16f, 0.54f, 0.84f), Line(0.54f, 0.16f, 0.38f, 0.3f), Line(0.38f, 0.84f, 0.7f, 0.84f));
        // Two letters share a square and the last image shows at half size, so they fill it edge to edge.
        var go = Glyph(UiKitTheme.Go, 0.12f,
            Bow(0.265f, 0.5f, 0.2f, 10f, 310f), Line(0.29f, 0.53f, 0.465f, 0.53f), Line(0.465f, 0.53f, 0.465f, 0.68f),
            wd => Ring(0.735f, 0.5f, 0.2f - wd / 2f, 0.2f + wd / 2f));
        return [three, two, one, go];
    }
}
