// The physics step: running, lanes, jumps, rolls, flight, the intro move and the speed it gains and recovers.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Player;

public sealed partial class PlayerController
{
    protected override void FixedUpdate()
    {
        thisPosition = Transform.Position;
        var tap = TakeTap();
        if (GameController.Static is { isGamePaused: true }) return;
        switch (CurrentState)
        {
            case PlayerStates.PlayerAlive:
                RunningStep();
                break;
            case PlayerStates.PlayerDead:
                CurrentState = PlayerStates.Idle;
                break;
            case PlayerStates.fly:
                FlightStep();
                break;
            case PlayerStates.Idle:
                if (tap && !IsMouseOverUI()) DogTouch();
                break;
        }
    }

    private void RunningStep()
    {
        if (controller == null) return;
        var dt = Time.DeltaTime;
        if (InState(deadState)) Trigger("Run");
        Time.TimeScale = Math.Clamp(Time.TimeScale + dt * 0.001f, 0f, 1.4f);
        isPlayerOnGround();
        PlayerLaneChanging();

        if (controller.IsGrounded)
        {
            if (GameController.Static != null) GameController.Static.stopObsticalIns = false;
            // Squared speed and the step length both go in: the run's pace is tuned against a 0.02 s step.
            moveDirection = Transform.TransformDirection(new Vector3(0f, 0f, dt * 10f * speed)) * speed * ComfortSettings.RunPace;
            var jumpAsked = Inputs is { isJump: true };
            if (doubleJump && powerJump) PowerJump();
            else if (doubleJump)
            {
                doubleJump = false;
                ClearJumpRequest();
                if (!InState(Double_Jump)) Trigger("JumpPower");
                moveDirection.Y = jumpSpeed + powerJumpSpeed;
            }
            else if (CurrentState == PlayerStates.PlayerAlive && jumpAsked)
            {
                if (powerJump) PowerJump();
                else
                {
                    Trigger("Jump");
                    PlayJumpSound();
                    Profile.LowerCounter(ProfileKeys.MissionJumpCount);
                    ClearJumpRequest();
                    moveDirection.Y = jumpSpeed;
                }
            }
        }

        moveDirection.Y -= gravity * dt;
        controller.Move(moveDirection * dt);

        var p = Transform.Position;
        if (p.Y < MinimumWorldHeight) p.Y = MinimumWorldHeight;
        p.X = lanePosition;
        Transform.Position = p;

        if (InState(downStateValue1) || InState(downStateValue2))
        {
            controller.Center = DownPosistion;
            controller.Height = DownHeight;
        }
        else if (Now - lastTimeColliderChange > 0.2f)
        {
            controller.Center = StandingPosition;
            controller.Height = StandingHeight;
            lastTimeColliderChange = Now;
        }
    }

    private void PowerJump()
    {
        Trigger("JumpPower");
        moveDirection.Y = jumpSpeed + powerJumpSpeed;
        ClearJumpRequest();
        doubleJump = false;
    }

    /// <summary>The ground ray: starts the fall pose on a long drop, lands it, and finds jump pads underfoot.</summary>
    public void isPlayerOnGround()
    {
        if (CurrentState != PlayerStates.PlayerAlive) return;
        var down = -Transform.Up;
        if (!Physics.Raycast(Transform.Position, down, out hit, 5f)) return;
        var d = hit.Distance;
        if (d > 2.8f && InState(runState) && Now - lastDownAnimPlayTime > 1f && !InState(Double_Jump))
        {
            Trigger("Down");
            gravity = 10f;
            lastDownAnimPlayTime = Now;
        }
        else if (d < 1.5f && InState(downStateValue3))
        {
            Trigger("Run");
            gravity = 30f;
        }
        else if (d < 1.5f && isJetPackLand)
        {
            Trigger("Run");
            isJetPackLand = false;
            gravity = 30f;
        }

        if (hit.Collider.GameObject.Tag.Contains("DoubleJump", StringComparison.Ordinal))
        {
            hit.Collider.Enabled = false;
            lastTriggerJumpTime = Now;
            TakeJumpPad();
        }
    }

    private static void TakeJumpPad()
    {
        doubleJump = true;
        if (Inputs != null) Inputs.isJump = true;
        Sound("jumpTrigger");
    }

    public void PlayerLaneChanging()
    {
        var lane = (int)currentLane;
        if (lane is >= 0 and <= 2 && lane < LanesPositions.Length) targetLanePosition = LanesPositions[lane];
        lanePosition += (targetLanePosition - lanePosition) * Math.Clamp(laneShiftSpeed, 0f, 1f);
    }

    public void LeftSideMoving() => SideMoving(-1);

    public void RightSideMoving() => SideMoving(1);

    /// <summary>How far a refused lane change knocks the pet toward the blocked side before it settles back.</summary>
    public const float RefusalBump = 0.4f;

    private void SideMoving(int side)
    {
        // Down or still getting up: a lane change now would slide a pet that is not running.
        if (!IsRunning) return;
        var blocked = ObstacleCheck != null && (side < 0 ? ObstacleCheck.CheckLeftSide() : ObstacleCheck.CheckRightSide());
        if (blocked)
        {
            RefuseLane(side);
            return;
        }
        var next = (int)currentLane + side;
        if (next is < 0 or > 2) return;
        currentLane = (PlayerLane)next;
        Profile.LowerCounter(side < 0 ? ProfileKeys.MissionswipeLeftCount : ProfileKeys.MissionswipeRightCount);
        if (InState(runState)) Trigger(side < 0 ? "LeftTurn" : "RightTurn");
        Sound("swipe");
    }

    /// <summary>Something is beside the pet: it knocks against it and thuds, so the player sees why it stayed.</summary>
    private void RefuseLane(int side)
    {
        lanePosition += side * RefusalBump;
        if (InState(runState)) Trigger(side < 0 ? "LeftSideHit" : "RightSideHit");
        Sound("bump");
    }

    public void Slide_Roll()
    {
        Trigger("Roll");
        Sound("roll");
    }

    private void FlightStep()
    {
        if (controller == null) return;
        var dt = Time.DeltaTime;
        if (PlayerCamera.Static != null) PlayerCamera.Static.currentCam = PlayerCamera.Cam.flyModeCam;
        PlayerLaneChanging();
        speed = TopSpeed;
        flyHeight += (FlightCeiling - flyHeight) * Math.Clamp(flySpeed, 0f, 1f);
        moveDirection = Transform.TransformDirection(new Vector3(0f, 0f, dt * 10f * speed)) * speed * ComfortSettings.RunPace;
        controller.Move(moveDirection * dt);
        Transform.Rotation = Euler.ToRotation(0f, lanePosition * tilt, 0f);
        Transform.Position = new Vector3(lanePosition, flyHeight, Transform.Position.Z);
        controller.Center = flyPosition;
        if (!InState(flyState)) Trigger("JetPackFly");
    }

    /// <summary>The run's opening: the pet turns from the showcase to face the road and trots to the start line.</summary>
    public IEnumerator PlayerReadyGo()
    {
        Trigger("Run");
        if (GameData.CurrentStartWorld == 1 && LanesPositions.Length >= 3)
        {
            LanesPositions[0] = -2f;
            LanesPositions[1] = 0f;
            LanesPositions[2] = 2f;
        }
        // However the showcase turned it, the short way round to the road.
        var startAngles = Transform.LocalEulerAngles;
        startAngles.Y -= 360f * MathF.Round(startAngles.Y / 360f);
        var endAngles = Vector3.Zero;
        var startPos = Transform.LocalPosition;
        var endPos = new Vector3(0f, startPos.Y, -46.6f);
        var t = 0f;
        while (t < 1f)
        {
            t = EasedProgress.Advance(t, 5f, Time.UnscaledDeltaTime);
            var u = Math.Clamp(t, 0f, 1f);
            Transform.LocalEulerAngles = startAngles + (endAngles - startAngles) * u;
            Transform.LocalPosition = Vector3.Lerp(startPos, endPos, u);
            yield return null;
        }
        if (GameController.Static != null) GameController.Static.currentGameState = GameState.Playing;
        CurrentState = PlayerStates.PlayerAlive;
        presentSpeed = speed;
    }

    /// <summary>The distance counter's speed steps; lost during flight, which runs at its own speed.</summary>
    public void addSpeed(float value)
    {
        if (isFlyModeIndicator) return;
        speed += value;
        // During a recovery the step raises the speed it recovers to; taking the half-recovered speed as the target
        // would leave the rest of the run at a crawl.
        presentSpeed = MathF.Max(speed, presentSpeed + value);
    }

    /// <summary>Back from 4 to the speed before the stop, gently.</summary>
    public IEnumerator RecoverySpeed() => new SpeedRecovery(this);

    // The climb started last, used again once it is over. One still under way when another starts keeps going beside
    // the new one, as two routines would.
    private SpeedRecovery? _recovery;
    private Coroutine _recoveryRun;

    private void StartRecovery()
    {
        if (!_recoveryRun.IsDone)
        {
            StartCoroutine(RecoverySpeed());
            return;
        }
        _recovery ??= new SpeedRecovery(this);
        _recoveryRun = StartCoroutine(_recovery.Restart());
    }

    public void PlayJumpSound()
    {
        var player = GameData.CurrentScenePlayer;
        if (player is >= 1 and <= 5) Sound("dog" + player.ToString(CultureInfo.InvariantCulture));
    }

    public static bool IsMouseOverUI() => GameData.IsMouseOveUGUI;
}
