// Pausing a run: the pause keys, losing focus, and the 3-2-1 that lets a resumed run move again.
using System.Collections;
using System.Globalization;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    /// <summary>Real seconds between "Resume" and the run moving again, one figure a second.</summary>
    public const int ResumeCountSeconds = 3;

    /// <summary>The big figure of the resume count on the run's canvas; its object is shown while the count runs.</summary>
    public UILabel? ResumeCountText;

    private Coroutine? _resumeCount;

    /// <summary>The HUD is in front of a live run: the only time a pause means anything.</summary>
    private bool RunInFront =>
        currentScreen == MenuScreens.HudMenu
        && GameController.Static is { currentGameState: GameState.Playing }
        && !Kel_IngameUiControl.isGameEnd
        && Kel_IngameUiControl.Static is not { isShowGameEndMenu: true }
        && HudMenuParent is { ActiveInHierarchy: true };

    /// <summary>Escape, P or the pad's Start over a live run, or over its 3-2-1: the pause panel, as its button opens it.</summary>
    private bool PauseKeyPressed()
    {
        if (!RunInFront && _resumeCount == null) return false;
        // Escape, P and the pad's Start unless the player bound others.
        var pressed = ControlBindings.WentDown(GameAction.Pause);
        if (pressed) Perform("Pause");
        return pressed;
    }

    /// <summary>Going away mid-run opens the pause panel; anything else on screen just waits for the player.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        if (_resumeCount != null)
        {
            // Away again during the count: back to the panel, and the count starts afresh on the next resume.
            StopResumeCount();
            Perform("Pause");
        }
        else if (RunInFront) Perform("Pause");
    }

    /// <summary>"Resume": the HUD is back, but the run stands still through a 3-2-1 of real time.</summary>
    private void CountInResume()
    {
        StopResumeCount();
        _resumeCount = StartCoroutine(ResumeCount());
    }

    private IEnumerator ResumeCount()
    {
        ResumeCountText?.GameObject.SetActive(true);
        for (var left = ResumeCountSeconds; left > 0; left--)
        {
            ResumeCountText?.Text = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(1f);
        }
        ResumeCountText?.GameObject.SetActive(false);
        _resumeCount = null;
        Time.TimeScale = 1f;
        SetState(GameState.Playing);
    }

    private void StopResumeCount()
    {
        if (_resumeCount != null) StopCoroutine(_resumeCount);
        _resumeCount = null;
        ResumeCountText?.GameObject.SetActive(false);
    }
}
