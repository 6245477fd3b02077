using System.Collections;
using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Player;

/// <summary>
/// The running character: the state machine its physics step runs, lanes, jumps, rolls and flight; what it meets
/// (coins, pickups, breakables, obstacles, gaps, jump pads); the power-ups; and the menu pet's reactions to a tap.
/// What it publishes for the rest of the run lives in statics: the spawners, the coin magnet and the jump pads
/// read them without holding the character.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public enum PlayerLane
    {
        one = 0,
        two = 1,
        three = 2,
    }

    /// <summary>Height the jet-pack levels out at.</summary>
    public const float FlightCeiling = 15f;

    public Animator? playerAnimator;
    public float speed = 10f;
    public float TopSpeed = 10f;
    public float jumpSpeed = 8f;
    public float powerJumpSpeed = 3f;
    public float gravity = 20f;
    public Vector3 moveDirection;
    public CharacterController? controller;

    // Raised with no sender. Field-like events already swap their handler lists atomically.
    public static event EventHandler? switchOnMagnetPower;
    public static event EventHandler? switchOFFMagnetPower;
    // The coins listen for it, but nothing ends a run through it yet.
#pragma warning disable CS0414
    public static event EventHandler? gameEnded;
#pragma warning restore CS0414
    public static event EventHandler? DestroyUpCoins;

    public float StandingHeight;
    public float DownHeight;
    public Vector3 StandingPosition;
    public Vector3 DownPosistion;
    public Vector3 flyPosition;

    /// <summary>The character's world position, refreshed every physics step.</summary>
    public static Vector3 thisPosition;

    public int Coin;
    public GameObject? powerObj_JetPack;
    public GameObject? powerObj_Magnet;
    public GameObject? shoe1;
    public GameObject? shoe2;
    public ParticleSystem? coinParticle;
    public int hitCount = 3;
    public PlayerStates CurrentState = PlayerStates.Idle;

    public int runState = Animator.StringToHash("Base Layer.Run");
    public int downStateValue2 = Animator.StringToHash("Base Layer.Roll");
    public int downStateValue1 = Animator.StringToHash("Base Layer.Slide");
    public int downStateValue3 = Animator.StringToHash("Base Layer.Down");
    public int Double_Jump = Animator.StringToHash("Base Layer.Double_Jump");
    public int deadState = Animator.StringToHash("Base Layer.CrashBack");
    public int flyState = Animator.StringToHash("Base Layer.JetPackFly");

    public Transform? thisTranfrom;
    public PlayerObstacleCheck? ObstacleCheck;
    public float presentSpeed;
    public Camera? m_Camera;
    public Vector3 offset_Drop = new(0f, -20f, 0f);
    public float MinimumWorldHeight = 0.99f;
    public float tilt;
    public float lastTimeColliderChange;
    public float flyHeight;
    public float flySpeed;
    public (Vector3 Origin, Vector3 Direction) ray;
    public RaycastHit doghit;
    public int animTag;
    public bool isJetPackLand;
    public float[] LanesPositions = [-2.5f, 0f, 2.5f];
    public float laneShiftSpeed;
    public float targetLanePosition;
    public float lanePosition;
    public PlayerLane currentLane = PlayerLane.two;
    public GameObject? lastHitObj;

    /// <summary>A jump-pad jump is pending.</summary>
    public static bool doubleJump;

    /// <summary>The jump shoe is active.</summary>
    public static bool powerJump;

    public bool isMagnetIndicator;
    public bool isMultiplierIndicator;
    public bool isFlyModeIndicator;
    public bool isJumpModeIndicator;

    /// <summary>Set when the character itself breaks a barrel or a pot; the broken effect clears it.</summary>
    public static bool isBarrelBroken;
    public static bool isPotBroken;

    public int barrelPotTouche_Count;
    public float lastTriggerJumpTime;
    public int num;
    public RaycastHit hit;
    public float lastDownAnimPlayTime;

    private readonly SceneErrors _errors = new();

    private static float Now => Time.TimeSinceLevelLoad;

    protected override void Start()
    {
        powerObj_JetPack?.SetActive(false);
        powerObj_Magnet?.SetActive(false);
        shoe1?.SetActive(false);
        shoe2?.SetActive(false);
        controller = GetComponent<CharacterController>();
        playerAnimator ??= GetComponent<Animator>();
        thisTranfrom = Transform;
        offset_Drop = -Vector3.UnitY * 20f;
        m_Camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        CurrentState = PlayerStates.Idle;
        Time.TimeScale = 1f;
    }

    private bool InState(int hash) => playerAnimator != null && playerAnimator.GetCurrentAnimatorStateInfo(0).FullPathHash == hash;

    private void Trigger(string name) => playerAnimator?.SetTrigger(name);

    private static void Sound(string name) => SoundController.Static?.playSoundFromName(name);

    private static InputController? Inputs => InputController.Static;

    private static void ClearJumpRequest()
    {
        if (Inputs != null) Inputs.isJump = false;
    }

    // ---- Movement ----

    protected override void FixedUpdate()
    {
        thisPosition = Transform.Position;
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
                if (Input.GetMouseButtonUp(0) && !IsMouseOverUI()) DogTouch();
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
            moveDirection = Transform.TransformDirection(new Vector3(0f, 0f, dt * 10f * speed)) * speed;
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

    private void SideMoving(int side)
    {
        var blocked = ObstacleCheck != null && (side < 0 ? ObstacleCheck.CheckLeftSide() : ObstacleCheck.CheckRightSide());
        if (blocked)
        {
            if (InState(runState)) Trigger(side < 0 ? "LeftSideHit" : "RightSideHit");
            return;
        }
        if (CurrentState == PlayerStates.PlayerDead) return;
        var next = (int)currentLane + side;
        if (next is < 0 or > 2) return;
        currentLane = (PlayerLane)next;
        Profile.LowerCounter(side < 0 ? ProfileKeys.MissionswipeLeftCount : ProfileKeys.MissionswipeRightCount);
        if (InState(runState)) Trigger(side < 0 ? "LeftTurn" : "RightTurn");
        Sound("swipe");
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
        moveDirection = Transform.TransformDirection(new Vector3(0f, 0f, dt * 10f * speed)) * speed;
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
        presentSpeed = speed;
    }

    /// <summary>Back from 4 to the speed before the stop, gently.</summary>
    public IEnumerator RecoverySpeed()
    {
        Log.Info("RecoverySpeed");
        var t = 0f;
        do
        {
            t = EasedProgress.Advance(t, 2f, Time.UnscaledDeltaTime);
            speed = 4f + (presentSpeed - 4f) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        while (t < 1f);
    }

    public void PlayJumpSound()
    {
        var player = GameData.CurrentScenePlayer;
        if (player is >= 1 and <= 5) Sound("dog" + player.ToString(CultureInfo.InvariantCulture));
    }

    public static bool IsMouseOverUI() => GameData.IsMouseOveUGUI;

    private static readonly string[] TapReactions = ["ToFight", "ToSleep", "ToSit", "ToLie"];

    /// <summary>A tap on the menu pet: a bark and the next of its four reactions.</summary>
    public void DogTouch()
    {
        if (m_Camera == null || !m_Camera.IsAlive) return;
        var mouse = Input.MousePosition;
        ray = m_Camera.ScreenPointToRay(new Vector3(mouse.X, mouse.Y, 0f));
        if (!Physics.Raycast(ray.Origin, ray.Direction, out doghit) || doghit.Collider.GameObject.Tag != "Player") return;
        Sound("dog1");
        Trigger(TapReactions[animTag % 4]);
        animTag++;
    }

    // ---- Contacts and pickups ----

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        var tag = obj.Tag;
        if (Has(tag, "Coin"))
        {
            CoinPickup(obj);
            return;
        }
        if (Has(tag, "Magnet")) MagnetOn();
        else if (Has(tag, "Multiplier")) MultiplierOn();
        else if (Has(tag, "Projectile") || Has(obj.Name, "Projectile"))
        {
            var gc = GameController.Static;
            if (gc != null)
            {
                gc.TotalProjectileCount += 10;
                Kel_IngameUiControl.Static?.UpdateProjectileCountText(gc.TotalProjectileCount);
            }
            Sound("PickUp");
            obj.SetActive(false);
        }
        else if (Has(tag, "JumpMode")) JumpShoeOn();
        else if (Has(tag, "FlyMode")) JetPackOn();
        else if (Has(tag, "Barrel")) Breakable(barrel: true);
        else if (Has(tag, "Pots")) Breakable(barrel: false);
        else return;
        GameObject.Destroy(obj);
    }

    private static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    private void CoinPickup(GameObject coin)
    {
        if (isMagnetIndicator)
        {
            var cc = coin.GetComponent<coinControl>();
            if (cc != null) cc.MoveToPlayer();
            Invoke(nameof(enbleCoinParticle), 0.1f);
        }
        else
        {
            Coin++;
            coinParticle?.Play();
            coin.SetActive(false);
            GameObject.Destroy(coin);
            Invoke(nameof(disEnbleCoinParticle), 0.5f);
        }
        SoundController.Static?.playCoinSound();
        Profile.LowerCounter(ProfileKeys.MissionCoinsCount);
        if (Kel_IngameUiControl.Static != null) Kel_IngameUiControl.Static.inGameCoinCount = Coin;
    }

    /// <summary>A magnet coin counts when it has reached the pet.</summary>
    public void enbleCoinParticle()
    {
        Coin++;
        if (Kel_IngameUiControl.Static != null) Kel_IngameUiControl.Static.inGameCoinCount = Coin;
        coinParticle?.Play();
        Invoke(nameof(disEnbleCoinParticle), 0.5f);
    }

    public void disEnbleCoinParticle() => coinParticle?.Stop();

    public void ResetBarrelPotCount() => barrelPotTouche_Count = 0;

    private void Breakable(bool barrel)
    {
        Profile.LowerCounter(barrel ? ProfileKeys.MissionDestroyBarrelCount : ProfileKeys.MissionDestroyPotsCount);
        var gc = GameController.Static;
        if (barrel)
        {
            isBarrelBroken = true;
            gc?.GenerateBrokenBarrel();
        }
        else
        {
            isPotBroken = true;
            gc?.GenerateBrokenPots();
        }
        Trigger(Random.Range(-1, 2) >= 0 ? "HitLeft" : "HitRight");
        Sound("Pot");
        if (barrel) Log.Info("Barrel Count  " + barrelPotTouche_Count.ToString(CultureInfo.InvariantCulture));
        barrelPotTouche_Count++;
        if (barrelPotTouche_Count == hitCount)
        {
            CurrentState = PlayerStates.PlayerDead;
            Trigger("CrashBack");
            gc?.ONGameEnd();
            Kel_IngameUiControl.Static?.ContinueScreen();
        }
        // Every hit schedules its own reset: three hits kill only inside five seconds.
        Invoke(nameof(ResetBarrelPotCount), 5f);
    }

    protected override void OnControllerColliderHit(ControllerColliderHit contact)
    {
        var c = contact.Collider;
        var tag = c.GameObject.Tag;
        if (Has(tag, "Undefined")) return;
        if (Has(tag, "DoubleJump"))
        {
            if (Now - lastTriggerJumpTime > 0.1f)
            {
                c.Enabled = false;
                lastTriggerJumpTime = Now;
                TakeJumpPad();
            }
            return;
        }
        var drop = Has(tag, "NoRoad");
        if (!drop && !Has(tag, "Animals") && !Has(tag, "Attacker") && !Has(tag, "Obstacle") && !Has(tag, "Car")) return;
        // Already down: the rest of this move's contacts must not crash it a second time.
        if (CurrentState is PlayerStates.PlayerDead or PlayerStates.Idle) return;

        if (!drop)
        {
            switch (GameData.CurrentStartWorld)
            {
                case 1: lastHitObj = GetColliderSceneObject(c.Transform); break;
                case 0: lastHitObj = GetColliderBikeRoadSceneObject(c.Transform); break;
            }
            Sound("hit");
        }
        presentSpeed = speed;
        Sound("dog1");
        if (InState(Double_Jump)) return;

        var p = Transform.Position;
        if (p.Y < 3f) p.Y = 1.28f;
        else if (p.Y >= 6f) p.Y = 4.4f;
        Transform.Position = p;
        Sound("yun");

        if (drop)
        {
            Trigger("Drop");
            Invoke(nameof(AnimalDrop), 0.5f);
            Transform.Position += new Vector3(0f, 3f, 0f);
        }
        else
        {
            Trigger("CrashBack");
            Invoke(nameof(ShowConScreen), 1.5f);
        }
        GameController.Static?.ONGameEnd();
        CurrentState = PlayerStates.PlayerDead;
        if (!drop && !Has(c.GameObject.Name, "Pillar") && lastHitObj != null && lastHitObj.IsAlive) GameObject.Destroy(lastHitObj, 1.5f);
    }

    /// <summary>Second world: the obstacle is the nearest object named "Pf_", up to three levels above the collider.</summary>
    public GameObject? GetColliderSceneObject(Transform col)
    {
        num = 0;
        for (var t = col; t != null && num < 4; t = t.Parent, num++)
            if (Has(t.GameObject.Name, "Pf_")) return t.GameObject;
        return null;
    }

    /// <summary>First world: the nearest object tagged "Destroy" within four levels, else the hierarchy's root.</summary>
    public GameObject GetColliderBikeRoadSceneObject(Transform col)
    {
        num = 0;
        for (var t = col; t != null && num < 4; t = t.Parent, num++)
            if (Has(t.GameObject.Tag, "Destroy")) return t.GameObject;
        return col.Root.GameObject;
    }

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
        StartCoroutine(RecoverySpeed());
        GameController.Static?.ON_GAME_Start();
        Kel_IngameUiControl.isGameEnd = false;
        ObstacleGenerator.Static?.resetObstacles();
    }

    // ---- Power-ups ----

    private static void Announce(string text)
    {
        var hud = Kel_IngameUiControl.Static;
        if (hud != null)
        {
            hud.ShowPowerIndicatorAnim();
            if (hud.powerUpIndicatorText != null) hud.powerUpIndicatorText.Text = text;
        }
        Sound("PickUp");
    }

    private static void Fill(UISprite? bar)
    {
        if (bar != null) bar.FillAmount = 1f;
    }

    private void MagnetOn()
    {
        Announce("Magnet Power");
        powerObj_Magnet?.SetActive(true);
        Profile.LowerCounter(ProfileKeys.MissionMagnetPowerCount);
        Kel_IngameUiControl.Static?.magnetIndicator?.SetActive(true);
        Fill(ProgressBar.main?.magnetProgressBar);
        isMagnetIndicator = true;
        // Set here too, not only by the coins' handlers: with no coin alive at the pickup, coins made later must still grow.
        coinControl.isONMagetPower = true;
        switchOnMagnetPower?.Invoke(null, EventArgs.Empty);
    }

    private void MultiplierOn()
    {
        Announce(" Score Multiplier");
        Profile.LowerCounter(ProfileKeys.Mission2XPowerCount);
        var hud = Kel_IngameUiControl.Static;
        hud?.multiplierIndicator?.SetActive(true);
        Fill(ProgressBar.main?.multiplierProgressBar);
        if (!isMultiplierIndicator && hud != null) hud.multiplierValue *= 2f;
        isMultiplierIndicator = true;
    }

    private void JumpShoeOn()
    {
        Announce("Jump Shoe");
        powerJump = true;
        Profile.LowerCounter(ProfileKeys.MissionJumpPowerCount);
        Kel_IngameUiControl.Static?.playerInJumpIndicator?.SetActive(true);
        Fill(ProgressBar.main?.jumpModeProgressbar);
        isJumpModeIndicator = true;
        shoe1?.SetActive(true);
        shoe2?.SetActive(true);
    }

    private void JetPackOn()
    {
        powerObj_JetPack?.SetActive(true);
        CurrentState = PlayerStates.fly;
        presentSpeed = speed;
        Announce(" JetPack Power");
        var jet = SoundController.Static?.jetPackSound;
        if (jet != null) jet.Volume = 0.5f;
        Profile.LowerCounter(ProfileKeys.MissionFlyPowerCount);
        foreach (var o in GameObject.FindGameObjectsWithTag("Destroy")) GameObject.Destroy(o, 1f);
        Kel_IngameUiControl.Static?.playerInFlyIndicator?.SetActive(true);
        isFlyModeIndicator = true;
        Trigger("JetPackJump");
        var gc = GameController.Static;
        if (gc != null)
        {
            gc.GenerateCoins_FlyMode();
            gc.stopObsticalIns = true;
        }
        if (ObstacleGenerator.Static != null) ObstacleGenerator.Static.index = 0;
    }

    public void switchOffMagnet()
    {
        Fill(ProgressBar.main?.magnetProgressBar);
        coinControl.isONMagetPower = false;
        isMagnetIndicator = false;
        powerObj_Magnet?.SetActive(false);
        Kel_IngameUiControl.Static?.magnetIndicator?.SetActive(false);
        switchOFFMagnetPower?.Invoke(null, EventArgs.Empty);
    }

    public void switchOffMultiplier()
    {
        Fill(ProgressBar.main?.multiplierProgressBar);
        isMultiplierIndicator = false;
        var hud = Kel_IngameUiControl.Static;
        hud?.multiplierIndicator?.SetActive(false);
        if (hud != null) hud.multiplierValue = PlayerPrefs.GetInt(ProfileKeys.MultiplierCountIngame, 1);
    }

    public void JetPackPowerReset()
    {
        if (PlayerCamera.Static != null) PlayerCamera.Static.currentCam = PlayerCamera.Cam.NormalCam;
        Kel_IngameUiControl.Static?.playerInFlyIndicator?.SetActive(false);
        Fill(ProgressBar.main?.flyModeProgressBar);
        isFlyModeIndicator = false;
        gravity = 10f;
        Trigger("JetPackLand");
        isJetPackLand = true;
        powerObj_JetPack?.SetActive(false);
        var jet = SoundController.Static?.jetPackSound;
        if (jet != null) jet.Volume = 0f;
        CurrentState = PlayerStates.PlayerAlive;
        StartCoroutine(RecoverySpeed());
        ObstacleGenerator.Static?.resetObstacles();
        RaiseDestroyUpCoins();
    }

    public void PowerJumpReset()
    {
        powerJump = false;
        Kel_IngameUiControl.Static?.playerInJumpIndicator?.SetActive(false);
        Fill(ProgressBar.main?.jumpModeProgressbar);
        isJumpModeIndicator = false;
        shoe1?.SetActive(false);
        shoe2?.SetActive(false);
    }

    /// <summary>The end of jet-pack flight: the run controller clears the sky coins.</summary>
    internal static void RaiseDestroyUpCoins() => DestroyUpCoins?.Invoke(null, EventArgs.Empty);

    internal static void ResetStatics()
    {
        thisPosition = Vector3.Zero;
        isBarrelBroken = false;
        isPotBroken = false;
        doubleJump = false;
        powerJump = false;
        switchOnMagnetPower = null;
        switchOFFMagnetPower = null;
        DestroyUpCoins = null;
        gameEnded = null;
    }
}
