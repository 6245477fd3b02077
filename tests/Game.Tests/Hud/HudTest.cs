using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// The run UI as the game builds it, a run controller in the playing state and a runner tagged "Player". Button
/// presses reach <see cref="Pressed"/>, the way they reach the screen manager's dispatch.
/// </summary>
public abstract class HudTest : RunTest
{
    protected readonly List<string> Pressed = [];

    protected HudTest(AdSettings? ads = null) : base(ads: ads) { }

    protected GameObject Ui { get; set; } = null!;
    protected GameController Gc { get; set; } = null!;
    protected PlayerController Pet { get; private set; } = null!;
    protected Kel_IngameUiControl Hud => Ui.GetComponentInChildren<Kel_IngameUiControl>(true)!;
    protected ProgressBar Bars => Ui.GetComponent<ProgressBar>()!;
    protected GameEnd End => Ui.GetComponentInChildren<GameEnd>(true)!;

    /// <summary>Builds everything and opens the HUD, as the run's start does; profile values go in first.</summary>
    protected void StartRun(Action? profile = null)
    {
        profile?.Invoke();
        Gc = Controller();
        Pet = Runner();
        Pet.GameObject.Tag = "Player";
        Ui = Make(HudPanels.CanvasName, () => HudPanels.BuildRunUi(Pressed.Add));
        Host.RunFrames(1);
        // A run under way: the counters follow a pet that runs.
        Pet.CurrentState = PlayerStates.PlayerAlive;
        Bars.SetPlayerScript(Pet);
        Gc.currentGameState = GameState.Playing;
        Panel(HudPanels.HudMenuName).SetActive(true);
        Host.RunFrames(1);
    }

    /// <summary>A panel or widget object of the run UI by its path under the canvas.</summary>
    protected GameObject Panel(string path) => Ui.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no '{path}' in the run UI");

    protected static string Text(GameObject labelled) => labelled.GetComponent<UILabel>()!.Text;

    protected bool Shown(string path) => Panel(path).ActiveInHierarchy;

    /// <summary>Presses the live button with this name, as a tap would; false when none is on screen.</summary>
    protected bool Press(string name) =>
        Ui.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.GameObject.Name == name) is { } b && b.Click();

    protected static string Shown(Animator animator) => animator.CurrentState?.Name ?? "";
}
