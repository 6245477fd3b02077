using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Autopilot;

/// <summary>
/// After a spell with no input on the main menu, the menu fades and the autopilot plays a demo run with the menu's
/// pet; any key, click or pad button brings the menu back at once, and so does the demo's crash. A demo writes
/// nothing to the profile (every write stays in a scratch layer that the menu's return drops) and shows no ads.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float DefaultIdleSeconds = 30f;

    /// <summary>Seconds of the main menu with no input before the demo starts.</summary>
    public float idleSeconds = DefaultIdleSeconds;

    /// <summary>Seconds the menu takes to fade out before the demo run starts.</summary>
    public float fadeSeconds = 0.6f;

    /// <summary>Seconds the demo's crash stays on screen before the menu comes back.</summary>
    public float crashSeconds = 1.2f;

    public Pilot? pilot;

    /// <summary>The menus' canvas, faded out while the demo starts.</summary>
    public CanvasGroup? menuFade;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private enum Phase
    {
        Menu,
        Fading,
        Demo,
        Leaving,
    }

    private Phase _phase;
    private float _idle;
    private float _phaseStart;

    public bool IsDemo => _phase is Phase.Fading or Phase.Demo;

    protected override void Awake()
    {
        // The menu is back after a demo: from here on the profile is the real one again and ads may show.
        if (GameHost.Current is { ScratchProfile: true } host) host.ScratchProfile = false;
        MenuAds.HeldBack = false;
    }

    protected override void Update()
    {
        var input = PlayerInput();
        switch (_phase)
        {
            case Phase.Menu:
                _idle = input || !OnMainMenu() ? 0f : _idle + Time.UnscaledDeltaTime;
                if (_idle >= idleSeconds) Begin();
                break;
            case Phase.Fading:
                if (input)
                {
                    Leave();
                    break;
                }
                if (menuFade != null) menuFade.Alpha = 1f - Math.Clamp((Time.UnscaledTime - _phaseStart) / fadeSeconds, 0f, 1f);
                if (Time.UnscaledTime - _phaseStart >= fadeSeconds) Play();
                break;
            case Phase.Demo:
                var pet = InputController.Static?.playerScript;
                var crashed = pet != null && pet.CurrentState is PlayerStates.PlayerDead or PlayerStates.Idle && GameController.Static is { currentGameState: not GameState.Ready };
                if (crashed && _phaseStart < 0f) _phaseStart = Time.UnscaledTime;
                if (input || (crashed && Time.UnscaledTime - _phaseStart >= crashSeconds)) Leave();
                break;
        }
    }

    private static bool OnMainMenu() =>
        GameController.Static is { currentGameState: GameState.SelectPlayer }
        && MainMenuScreens.main is { MainMenuParent.ActiveInHierarchy: true } screens
        && NothingOver(screens)
        && GameHost.Current?.Ads.InFront != true;

    /// <summary>
    /// The main menu is in front: its marker says so, or it still names a panel the back key closed (the marker
    /// stays on those until their close button is pressed) and that panel is gone.
    /// </summary>
    private static bool NothingOver(MainMenuScreens s) => MainMenuScreens.currentScreen switch
    {
        MainMenuScreens.MenuScreens.MainMenu => true,
        MainMenuScreens.MenuScreens.StoreMenu => s.StoreMenuParent is not { ActiveInHierarchy: true },
        MainMenuScreens.MenuScreens.Missions => s.missionsParent is not { ActiveInHierarchy: true },
        MainMenuScreens.MenuScreens.UnSufficentCoinsMenu => s.UnSufficentCoinsMenuParent is not { ActiveInHierarchy: true },
        MainMenuScreens.MenuScreens.RatePanel => s.RateParent is not { ActiveInHierarchy: true },
        _ => false,
    };

    private void Begin()
    {
        GameHost.Current!.ScratchProfile = true;
        // A demo shows the game, not the lesson; the mark goes only into the scratch layer.
        PlayerPrefs.SetInt(ProfileKeys.Tutorials, 2);
        MenuAds.HeldBack = true;
        MenuAds.HideBanners();
        _phase = Phase.Fading;
        _phaseStart = Time.UnscaledTime;
        Log.Info("Attract mode: a demo run starts.");
    }

    private void Play()
    {
        _phase = Phase.Demo;
        _phaseStart = -1f;
        if (pilot != null)
        {
            pilot.skill = AutopilotSkill.Perfect;
            pilot.driving = true;
        }
        MainMenuScreens.main?.PlayAgain();
    }

    /// <summary>Back to the menu by the same reload "Home" uses; the new scene drops the scratch layer as it wakes.</summary>
    private void Leave()
    {
        _phase = Phase.Leaving;
        if (pilot != null) pilot.driving = false;
        if (SceneManager.ActiveScene is { } scene) SceneManager.LoadSceneAsync(scene.Name);
    }

    /// <summary>A key, a button or a pad button that went down this frame and was not the autopilot's own.</summary>
    private bool PlayerInput()
    {
        if (!Input.AnyKeyDown && !Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1) && !Input.GetMouseButtonDown(2)) return false;
        var driving = pilot != null && pilot.driving;
        foreach (var key in Keys)
            if (key != Key.None && Input.GetKeyDown(key) && !(driving && pilot!.Pressed(key))) return true;
        if (Input.GetMouseButtonDown(0) && !(driving && pilot!.Clicked)) return true;
        if (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2)) return true;
        foreach (var b in PadButtons)
            if (Input.GetGamepadButtonDown(b)) return true;
        return false;
    }
}
