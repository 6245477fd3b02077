// Death and respawn: the continue offer, falling through a gap, getting up after a continue.
using System.Collections;
using System.Numerics;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Player;

public sealed partial class PlayerController
{
    public void ShowConScreen() => Kel_IngameUiControl.Static?.ContinueScreen();

    public void AnimalDrop() => StartCoroutine(ShowGameEndScreen());

    /// <summary>Through the gap: the pet sinks out of view, then the run ends without an offer.</summary>
    public IEnumerator ShowGameEndScreen()
    {
        var model = playerAnimator != null ? playerAnimator.Transform : Transform;
        var start = model.Position;
        var end = start + offset_Drop;
        var t = 0f;
        while (t < 1f)
        {
            t = EasedProgress.Advance(t, 5f, Time.UnscaledDeltaTime);
            model.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        Kel_IngameUiControl.Static?.GameEnd();
    }

    public void GameEnd()
    {
        var hud = Kel_IngameUiControl.Static;
        if (hud == null) return;
        hud.HUD?.SetActive(false);
        hud.GameEndMenuParent?.SetActive(true);
    }

    /// <summary>A paid or watched continue: the pet gets up where it fell, one second later.</summary>
    public void RespwanPlayer()
    {
        Invoke(nameof(latePlayerAliveOnRespwan), 1f);
        Time.TimeScale = 1f;
    }

    public void latePlayerAliveOnRespwan()
    {
        speed = 4f;
        var sound = SoundController.Static;
        if (sound?.bgSound != null && GameData.Music_state) sound.bgSound.Enabled = true;
        Trigger("Run");
        CurrentState = PlayerStates.PlayerAlive;
        StartRecovery();
        GameController.Static?.ON_GAME_Start();
        Kel_IngameUiControl.isGameEnd = false;
        ObstacleGenerator.Static?.resetObstacles();
    }
}
