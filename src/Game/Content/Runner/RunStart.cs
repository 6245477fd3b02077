using System.Collections;
using System.Numerics;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Runner;

/// <summary>
/// The start-run step for a scene without the menus: hands the pet to the input, the bars and the camera, switches
/// the bend on, and starts the run and both intros in one frame. Optionally lays a jet-pack in the pet's path.
/// </summary>
public sealed class RunStart : Behaviour
{
    public PlayerController? player;
    public bool startAtOnce = true;

    /// <summary>Seconds into the run at which a jet-pack pickup is put in front of the pet; negative for none.</summary>
    public float jetPackAfter = -1f;

    protected override void Start()
    {
        if (startAtOnce) StartRun();
    }

    public void StartRun()
    {
        var pc = player ?? throw new InvalidOperationException("RunStart needs the player.");
        var gc = GameController.Static ?? throw new InvalidOperationException("RunStart needs the run controller.");
        if (InputController.Static != null) InputController.Static.playerScript = pc;
        ProgressBar.main?.SetPlayerScript(pc);
        var bend = gc.GetComponent<curverSetter>();
        if (bend != null) bend.Enabled = true;
        gc.currentGameState = GameState.Ready;
        if (PlayerCamera.Static != null) PlayerCamera.Static.StartCoroutine(PlayerCamera.Static.CameraReadyGo(pc));
        gc.GameReady(pc);
        pc.StartCoroutine(pc.PlayerReadyGo());
        if (jetPackAfter >= 0f) StartCoroutine(JetPackLater(pc, gc));
    }

    private IEnumerator JetPackLater(PlayerController pc, GameController gc)
    {
        yield return new WaitUntil(() => gc.currentGameState == GameState.Playing);
        yield return new WaitForSeconds(jetPackAfter);
        var jet = gc.powerUps.FirstOrDefault(t => t.Name == "JetPackPickup");
        if (jet != null) GameObject.Instantiate(jet, pc.Transform.Position + new Vector3(0f, 0f, 8f), Quaternion.Identity);
    }
}
