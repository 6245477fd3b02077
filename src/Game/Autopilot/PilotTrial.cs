using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Autopilot;

/// <summary>
/// A run of the real game scene with the autopilot at the wheel, headless: what the fairness run, the soak and the
/// run benchmark are made of. The caller owns the host and has registered and loaded the game scene.
/// </summary>
public sealed class PilotTrial(GameHost host)
{
    /// <summary>
    /// How a trial ended. <paramref name="UnitsPerSecond"/> is the pace of the last frame the pet ran in (game time;
    /// a crash itself stops it), and <paramref name="TimeScale"/> the game's time scale then: times it for real time.
    /// </summary>
    public sealed record Outcome(bool Survived, float Seconds, float Distance, float UnitsPerSecond, string Killer, int Continues, float TimeScale = 1f);

    public GameHost Host { get; } = host;

    public static Pilot? FindPilot() => GameObject.Find("Autopilot")?.GetComponent<Pilot>();

    private static PlayerController? Pet => InputController.Static?.playerScript;

    /// <summary>Presses Play with the autopilot driving at <paramref name="skill"/>; false when the run never went live.</summary>
    public bool Start(AutopilotSkill skill)
    {
        var pilot = FindPilot();
        var screens = MainMenuScreens.main;
        if (pilot == null || screens == null) return false;
        pilot.skill = skill;
        pilot.driving = true;
        screens.OnButtunClick("PlayButton");
        return Host.RunUntil(() => GameController.Static is { currentGameState: GameState.Playing } && Pet != null, 6f);
    }

    /// <summary>
    /// Runs for <paramref name="seconds"/> of game time, or until the first crash; with <paramref name="payContinues"/>
    /// every crash is continued with coins handed to the wallet first, as a paying player would, and the run goes on.
    /// </summary>
    public Outcome Run(float seconds, bool payContinues = false, Action? everyFrame = null)
    {
        var start = Time.GameTime;
        var continues = 0;
        var killer = "";
        _pace = 0f;
        while (Time.GameTime - start < seconds)
        {
            Host.RunFrames(1);
            everyFrame?.Invoke();
            var pet = Pet;
            if (pet == null) continue;
            if (pet.CurrentState is not (PlayerStates.PlayerDead or PlayerStates.Idle))
            {
                if (pet.CurrentState == PlayerStates.PlayerAlive) (_pace, _scale) = (Pilot.RunSpeed(pet), Time.TimeScale);
                continue;
            }
            killer = pet.lastHitObj != null && pet.lastHitObj.IsAlive ? pet.lastHitObj.Name : "a gap";
            if (!payContinues) return Done(false, start, killer, continues);
            if (!Host.RunUntil(PayForContinue, 4f)) return Done(false, start, killer, continues);
            continues++;
            if (!Host.RunUntil(() => Pet is { CurrentState: PlayerStates.PlayerAlive }, 4f)) return Done(false, start, killer, continues);
        }
        return Done(true, start, killer, continues);
    }

    /// <summary>Once the continue offer is up, takes it with coins handed to the wallet first; false while it is not up.</summary>
    public static bool PayForContinue()
    {
        if (MainMenuScreens.main is not { ContinueScreeParent.ActiveInHierarchy: true } screens) return false;
        Profile.AddToInt(ProfileKeys.TotalCoins, GameData.Coin_relive);
        screens.OnButtunClick("CoinsContinues");
        return true;
    }

    private float _pace;
    private float _scale = 1f;

    private Outcome Done(bool survived, float start, string killer, int continues) =>
        new(survived, Time.GameTime - start, Kel_IngameUiControl.Static?.inGameDistance ?? 0f, _pace, killer, continues, _scale);
}
