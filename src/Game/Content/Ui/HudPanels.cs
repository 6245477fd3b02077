using System.Numerics;
using Diduzivs.Game.Hud;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The run's UI: the HUD, the continue offer with its clock, the not-enough-coins panels and the end screen, all
/// on one canvas in front of the menus. Buttons report their names to the dispatch handed in (the screen
/// manager's OnButtunClick); the panels start hidden and the screen manager opens them.
/// </summary>
public static partial class HudPanels
{
    public const string CanvasName = "RunUi";
    public const string HudMenuName = "HudMenu";
    public const string HudName = "HUD";
    public const string AutoBadgeName = "AutoBadge";
    public const string ContinueName = "ContinueScreen";
    public const string NoCoinsGameOverName = "UnSufficentCoinsGameOver";
    public const string EndName = "GameEndMenu";
    public const string ResumeCountName = "ResumeCount";

    /// <summary>Seconds a run panel takes to fade and pop in: quick enough never to hold up a press.</summary>
    public const float PanelFade = 0.3f;

    /// <summary>In front of the menus' canvas, behind nothing of the game.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// The whole run UI. The root carries the power bars (live from the start, because the run's start hands them
    /// the character before the HUD shows); "HudMenu" carries the HUD controller and stays up through the continue
    /// offer, so its clock keeps running while the counters ("HUD") are hidden.
    /// </summary>
    public static GameObject BuildRunUi(Action<string> onButton)
    {
        var canvas = UiKit.Canvas(CanvasName, SortOrder);
        RegisterIcons();
        var root = canvas.GameObject;
        var bars = root.AddComponent<ProgressBar>();

        var hudMenu = UiKit.Layer(root.Transform, HudMenuName);
        var hud = BuildHud(hudMenu.Transform, bars, onButton);
        BuildTutorial(hudMenu.Transform, hud.HUD!);
        var cont = BuildContinuePanel(root.Transform, hud, onButton);
        var noCoins = BuildNoCoinsGameOverPanel(root.Transform, onButton);
        var end = BuildEndScreen(root.Transform, onButton);

        BuildResumeCount(root.Transform);

        hud.continueScreen = cont;
        hud.unSufficentCoins = noCoins;
        hud.GameEndMenuParent = end.GameObject;
        foreach (var panel in new[] { hudMenu, cont, noCoins, end.GameObject }) panel.SetActive(false);
        return root;
    }

    /// <summary>The 3-2-1 after "Resume": one big figure in the middle of the screen, over the HUD, hidden until used.</summary>
    private static UILabel BuildResumeCount(Transform root)
    {
        var label = UiKit.Label(root, ResumeCountName, "3", 200f, Vector2.Zero, new Vector2(400f, 260f));
        label.Color = UiKitTheme.Gold;
        label.Outline = true;
        label.OutlineWidth = 6f;
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>A rounded plate behind HUD widgets, dark enough for white text over a bright track.</summary>
    private static GameObject Plate(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        UiKit.Place(go, anchor, position, size);
        var sprite = go.AddComponent<UISprite>();
        sprite.Color = colour;
        sprite.CornerRadius = MathF.Min(UiKitTheme.Radius, size.Y * 0.5f);
        sprite.RaycastTarget = false;
        return go;
    }

    /// <summary>An animator with a hidden and a shown state, moved between them by two triggers.</summary>
    private static Animator ShowHideAnimator(GameObject on, string name, string showTrigger, string hideTrigger)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(showTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(hideTrigger, AnimatorParameterType.Trigger);
        var hidden = controller.AddState("Hidden");
        var shown = controller.AddState("Shown");
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(shown).OnTrigger(showTrigger);
        controller.AddAnyStateTransition(hidden).OnTrigger(hideTrigger).NotToSelf();
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        // Banners keep moving while the game stands still.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    private static HudSlide Slide(GameObject on, Animator animator, UIRect target, Vector2 hidden, Vector2 shown, bool restart = false)
    {
        var slide = on.AddComponent<HudSlide>();
        slide.animator = animator;
        slide.target = target;
        slide.HiddenPosition = hidden;
        slide.ShownPosition = shown;
        slide.RestartFromHidden = restart;
        target.AnchoredPosition = restart ? shown : hidden;
        return slide;
    }
}
