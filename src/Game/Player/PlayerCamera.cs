using System.Collections;
using System.Numerics;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Player;

/// <summary>
/// The main camera: swings from the menu pose to the running pose as a run starts, then trails the pet's camera
/// target, smoothed per axis; in jet-pack flight it rises with the pet at a fixed distance behind.
/// </summary>
public sealed class PlayerCamera : Behaviour
{
    public enum Cam
    {
        StartingCam = 0,
        NormalCam = 1,
        flyModeCam = 2,
        none = 3,
    }

    /// <summary>Height the intro swing ends at.</summary>
    public const float IntroHeight = 2.85f;

    public static PlayerCamera? Static;

    /// <summary>The point followed: the "CameraTarget" child of the running character.</summary>
    public Transform? targetTrans;

    public Transform? thisTransform;
    public Vector3 offset;
    public Vector3 flyModeOffset;
    public float camChangeSpeedX;
    public float camChangeSpeedY;
    public float camChangeSpeedZ;
    public float flyCamChangeY;
    public float camPositionX;
    public float camPositionY;
    public float camPositionZ;
    public Cam currentCam = Cam.NormalCam;

    private Transform Own => thisTransform ?? Transform;

    /// <summary>How long and how hard a crash shakes the view.</summary>
    public const float ShakeSeconds = 0.35f;
    public const float ShakeAmplitude = 0.22f;

    /// <summary>The one switch for the crash shake: off for a player who wants less motion on screen.</summary>
    public static bool ShakeEnabled = true;

    private float _shakeLeft;
    private Vector3 _shakeApplied;

    protected override void Start() => Static = this;

    /// <summary>A short shake at the moment of a crash, unless motion is turned down.</summary>
    public void Shake()
    {
        if (ShakeEnabled && !ComfortSettings.ReducedMotion) _shakeLeft = ShakeSeconds;
    }

    /// <summary>Laid over the follow position each frame and taken off again the next, so the camera never drifts.</summary>
    protected override void LateUpdate()
    {
        if (_shakeLeft <= 0f && _shakeApplied == Vector3.Zero) return;
        var rest = Own.Position - _shakeApplied;
        _shakeApplied = Vector3.Zero;
        if (_shakeLeft > 0f)
        {
            _shakeLeft = Math.Max(0f, _shakeLeft - Time.UnscaledDeltaTime);
            var fade = _shakeLeft / ShakeSeconds;
            // Two unrelated wobbles rather than random numbers: a replayed run shakes the same and draws nothing from the run's generator.
            var t = (ShakeSeconds - _shakeLeft) * 60f;
            _shakeApplied = new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f + 1f), 0f) * ShakeAmplitude * fade;
        }
        Own.Position = rest + _shakeApplied;
    }

    public IEnumerator CameraReadyGo(PlayerController pc)
    {
        targetTrans = pc.Transform.Find("CameraTarget");
        // From wherever the menu left the camera, turning the short way round to face down the road.
        var startAngles = Shortest(Own.EulerAngles);
        var endAngles = new Vector3(17f, 0f, 0f);
        var startPos = Own.Position;
        var endPos = new Vector3(0f, IntroHeight, camPositionZ);
        // Reduced motion: the camera is simply there, without the swing.
        var t = ComfortSettings.ReducedMotion ? 1f : 0f;
        if (t >= 1f)
        {
            Own.EulerAngles = endAngles;
            Own.Position = endPos;
        }
        while (t < 1f)
        {
            t = EasedProgress.Advance(t, 5f, Time.UnscaledDeltaTime);
            // The last step can pass 1; the swing still ends exactly on the running pose.
            var u = Math.Clamp(t, 0f, 1f);
            Own.EulerAngles = startAngles + (endAngles - startAngles) * u;
            Own.Position = Vector3.Lerp(startPos, endPos, u);
            yield return null;
        }
        var p = Own.Position;
        (camPositionX, camPositionY, camPositionZ) = (p.X, p.Y, p.Z);
    }

    protected override void FixedUpdate()
    {
        if (GameController.Static is not { currentGameState: GameState.Playing }) return;
        if (targetTrans == null || !targetTrans.IsAlive) return;
        var p = targetTrans.Position;
        switch (currentCam)
        {
            case Cam.NormalCam:
                camPositionX += (p.X - camPositionX) * K(camChangeSpeedX);
                camPositionY += (p.Y + offset.Y - camPositionY) * K(camChangeSpeedY);
                camPositionZ += (p.Z - camPositionZ) * K(camChangeSpeedZ);
                Own.Position = new Vector3(camPositionX, camPositionY, camPositionZ);
                break;
            case Cam.flyModeCam:
                camPositionX += (p.X - camPositionX) * K(camChangeSpeedX);
                camPositionY += (p.Y + offset.Y - camPositionY) * K(flyCamChangeY);
                camPositionZ += (p.Z - flyModeOffset.Z - camPositionZ) * K(camChangeSpeedZ);
                Own.Position = new Vector3(camPositionX, flyModeOffset.Y + camPositionY, p.Z - flyModeOffset.Z);
                break;
        }
    }

    private static Vector3 Shortest(Vector3 degrees) => new(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    private static float K(float s) => Math.Clamp(s, 0f, 1f);
}
