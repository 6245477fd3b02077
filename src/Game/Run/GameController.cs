using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Run;

/// <summary>
/// The run controller: the run state, the world that streams, the timers that spawn obstacles and power-ups,
/// the streaming of track segments and the spawners the rest of the run calls.
/// </summary>
public sealed class GameController : Behaviour
{
    /// <summary>A segment is streamed each time the runner has gone further than this since the last one.</summary>
    public const float StreamEvery = 50f;

    public static GameController? Static;

    /// <summary>Raised by <see cref="ON_GAME_END"/>; nothing in the game listens.</summary>
    public static event EventHandler? ShowADD;

    public Worlds currentWorld = Worlds.world1;
    public GameState currentGameState = GameState.SelectPlayer;
    public bool stopObsticalIns;
    public bool isGamePaused;
    public float lastPlayerPosition;
    public int CoinMultipler;
    public int TotalProjectileCount = 10;
    public int newPowerUp = 1;
    public int coin_Index;
    public int newCoins = 1;
    public float coinHeight = 20f;
    public int newWay_Index = 3;
    public float StartWorldOffset;
    public int selectedGroundIndex;
    public GameObject? CreatedObj;
    public Vector3 lastObjPosition;
    public float distanceToStopWorlds;
    public int world2_5;
    public GameObject? player;
    public Transform? playerTransform;
    public Transform? mainCameraTrans;
    public PlayerCamera? cameraScript;
    public ObstacleGenerator? obstacleGen;
    public List<Template> World1 = [];
    public List<Template> World2 = [];
    public List<Template> World3 = [];
    public List<Template> World4 = [];
    // Room for a flight's sky rows from the start (eleven and one per jet-pack upgrade).
    public List<GameObject> upCoins = new(32);
    public Template[] powerUps = [];
    public Template[] coins = [];
    public Template[] coins_FlyMode = [];
    public Template? Projectile;

    /// <summary>Where a thrown ball bursts; the ball's own template holds it, this names it for the pools.</summary>
    public Template? ProjectileBurst;
    public Template? brokenBarrel;
    public Template? brokenPot;
    public GameObject? barrel;
    public GameObject? pot;
    public GameObject? StartingWorldGroup;
    public Template[] AllPlayers = [];
    public float[] lanePositions = [];
    public Vector3 ProjectileOffset;

    /// <summary>
    /// Set by a scene whose in-run screen ends its opening (the tutorial, the countdown) by starting the run's
    /// timers: the run's set-up then leaves them to it, so a run has one set and none runs while the player is taught.
    /// </summary>
    public bool timersWaitForRunScreen;

    private readonly SceneErrors _errors = new();

    protected override void Start() => Static = this;

    protected override void OnEnable() => currentGameState = GameState.SelectPlayer;

    protected override void OnDisable()
    {
        CancelInvoke();
        PlayerController.DestroyUpCoins -= onDestoryUPCoinsCall;
    }

    // ---- Run lifecycle ----

    public void GameReady(PlayerController pc)
    {
        switch (GameData.CurrentStartWorld)
        {
            case 0:
                currentWorld = Worlds.world1;
                StartWorldOffset = 17f;
                newWay_Index = 5;
                break;
            case 1:
                currentWorld = Worlds.world2;
                StartWorldOffset = -46f;
                newWay_Index = 4;
                break;
        }
        StartGame(pc);
    }

    public void StartGame(PlayerController pc)
    {
        if (pc != null && pc.IsAlive)
        {
            player = pc.GameObject;
            playerTransform = player.Transform;
            lastPlayerPosition = playerTransform.Position.Z;
        }
        if (!timersWaitForRunScreen) ON_GAME_Start();
        CoinMultipler = PlayerPrefs.GetInt(ProfileKeys.TwoXMultiplier, 0);
        mainCameraTrans = Camera.Main?.Transform;
        Physics.IgnoreLayerCollision(0, 2);
        // Once only, whatever the number of starts: a second copy would outlive the controller.
        PlayerController.DestroyUpCoins -= onDestoryUPCoinsCall;
        PlayerController.DestroyUpCoins += onDestoryUPCoinsCall;

        if (player == null || !player.IsAlive) SpawnSelectedPlayer();

        cameraScript = mainCameraTrans?.GameObject.GetComponent<PlayerCamera>();
        var target = player != null && player.IsAlive ? player.Transform.Find("CameraTarget") : null;
        if (cameraScript == null) _errors.Report("GameController: the main camera has no PlayerCamera.");
        else if (target == null) _errors.Report("GameController: the character has no \"CameraTarget\" child.");
        else cameraScript.targetTrans = target;

        TotalProjectileCount = 20;
        obstacleGen = GetComponent<ObstacleGenerator>();
    }

    private void SpawnSelectedPlayer()
    {
        var i = GameData.CurrentScenePlayer;
        if (i < 0 || i >= AllPlayers.Length)
        {
            _errors.Report($"GameController: no character template at index {i} of AllPlayers.");
            return;
        }
        player = GameObject.Instantiate(AllPlayers[i]);
        // The streaming check follows the character actually running.
        playerTransform = player.Transform;
        lastPlayerPosition = playerTransform.Position.Z;
    }

    /// <summary>(Re)starts the spawn timers. Each call in the first world adds a pair; the second has none.</summary>
    public void ON_GAME_Start()
    {
        if (GameData.CurrentStartWorld == 0)
        {
            InvokeRepeating(nameof(GenerateObstacles), 2f, 1f);
            InvokeRepeating(nameof(GeneratePowerUps), 10f, 20f);
        }
        stopObsticalIns = false;
    }

    /// <summary>
    /// The in-run screen's opening has ended: the run's timers start, unless they run already (a continue made
    /// during the opening started them) or the character lies dead (its respawn will start them).
    /// </summary>
    public void StartTimersAfterRunScreen()
    {
        if (IsInvoking(nameof(GenerateObstacles))) return;
        if (player != null && player.IsAlive && player.GetComponent<PlayerController>() is { CurrentState: PlayerStates.PlayerDead }) return;
        ON_GAME_Start();
    }

    /// <summary>The character died: the music and the spawn timers stop.</summary>
    public void ONGameEnd()
    {
        var sound = SoundController.Static;
        if (sound == null) _errors.Report("GameController: no sound controller at the run end.");
        else
        {
            if (sound.bgSound != null) sound.bgSound.Enabled = false;
            sound.playSoundFromName("GameOver");
        }
        CancelInvoke(nameof(GenerateObstacles));
        CancelInvoke(nameof(GeneratePowerUps));
        CancelInvoke(nameof(GenerateCoins));
    }

    /// <summary>An end hook for the scene: no more obstacles, the ad event, and the track drawn straight.</summary>
    public void ON_GAME_END()
    {
        stopObsticalIns = true;
        ShowADD?.Invoke(null, EventArgs.Empty);
        var bender = GameObject.FindWithTag("GameController")?.GetComponent<curverSetter>();
        if (bender != null) bender.Enabled = false;
        else _errors.Report("GameController: no curverSetter on the object tagged \"GameController\".");
    }

    public void ChangeWorld() => currentWorld = currentWorld == Worlds.world1 ? Worlds.world2 : Worlds.world1;

    public void DestroyStartingWorld()
    {
        if (StartingWorldGroup != null) GameObject.Destroy(StartingWorldGroup);
        else _errors.Report("GameController: StartingWorldGroup is not set.");
    }

    // ---- Track streaming ----

    protected override void Update()
    {
        if (currentGameState != GameState.Playing) return;
        if (playerTransform == null || !playerTransform.IsAlive)
        {
            _errors.Report("GameController: playing without a character to follow.");
            return;
        }
        if (playerTransform.Position.Z - lastPlayerPosition > StreamEvery)
        {
            CreateNewWay();
            // On by the cadence, not to where the runner stands: what one frame overshot would otherwise be lost at
            // every segment, and over a long run the road ahead would shrink until the runner ran off its end.
            lastPlayerPosition += StreamEvery;
        }
    }

    /// <summary>Streams at most one segment beyond the last, unless the last is still far enough ahead.</summary>
    public void CreateNewWay()
    {
        var runner = playerTransform != null && playerTransform.IsAlive ? playerTransform.Position : PlayerController.thisPosition;
        if (Vector3.Distance(runner, lastObjPosition) >= distanceToStopWorlds) return;

        var n = newWay_Index;
        var (list, spacing, shift) = currentWorld switch
        {
            Worlds.world1 => (World1, 50, 0),
            Worlds.world2 => (World2, 60, 30 * world2_5),
            Worlds.world3 => (World3, 60, 0),
            _ => (World4, 60, 0),
        };
        int r;
        if (list.Count > 0) r = Random.Range(0, list.Count);
        else
        {
            // The second world stands in for an empty list, without its last entry and without the shift.
            list = World2;
            spacing = 60;
            shift = 0;
            if (list.Count == 0)
            {
                _errors.Report($"GameController: no segments for {currentWorld} and World2 is empty.");
                return;
            }
            r = list.Count > 1 ? Random.Range(0, list.Count - 1) : 0;
        }
        var z = StartWorldOffset + (spacing * n + shift);

        selectedGroundIndex = r;
        lastObjPosition = new Vector3(0f, 0f, z);
        CreatedObj = GameObject.Instantiate(list[r], lastObjPosition, Quaternion.Identity);
        // While obstacles are held back (a flight and its glide down) a road with a gap is drawn again: the pet comes
        // down where it cannot jump, and a gap across every lane there would be a fall no one could avoid.
        for (var tries = 0; stopObsticalIns && HasGap(CreatedObj) && tries < 8; tries++)
        {
            GameObject.Destroy(CreatedObj);
            r = Random.Range(0, list.Count);
            selectedGroundIndex = r;
            CreatedObj = GameObject.Instantiate(list[r], lastObjPosition, Quaternion.Identity);
        }
        var destroyer = CreatedObj.GetComponent<groundDestroyer>();
        if (destroyer != null) destroyer.canBeDestroyed = true;
        else _errors.Report($"GameController: the segment \"{CreatedObj.Name}\" has no groundDestroyer.");
        // Advanced even then: the next segment must not land on this one.
        newWay_Index++;
    }

    // Walked by hand: asked on every segment of a flight, and a list of its colliders each time was garbage.
    private static bool HasGap(GameObject segment)
    {
        if (!segment.ActiveInHierarchy) return false;
        if (segment.Tag.Contains("NoRoad", StringComparison.Ordinal) && segment.GetComponent<Collider>() != null) return true;
        var t = segment.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (HasGap(t.GetChild(i).GameObject)) return true;
        return false;
    }

    // ---- Spawners ----

    public void GenerateObstacles()
    {
        if (stopObsticalIns) return;
        if (obstacleGen != null) obstacleGen.CreateNewObstacle();
        else _errors.Report("GameController: no ObstacleGenerator on the run controller.");
    }

    /// <summary>A power-up in a random lane, on the origin line of the segment streamed last.</summary>
    public void GeneratePowerUps()
    {
        if (powerUps.Length == 0 || lanePositions.Length < 3)
        {
            _errors.Report("GameController: power-ups need templates in powerUps and three lanePositions.");
            return;
        }
        var template = powerUps[Random.Range(0, powerUps.Length)];
        var lane = Random.Range(0, 3);
        var made = GameObject.Instantiate(template, new Vector3(lanePositions[lane], 2f, lastObjPosition.Z), Quaternion.Identity);
        made.Name = PowerUpName(newPowerUp);
        newPowerUp++;
    }

    // A run's power-ups are numbered from 1 again each run, and balls by how many are left: the names are made
    // with the scene, not at a drop or a throw in the middle of a run.
    private static readonly string[] PowerUpNames = Names("powerUp");
    private static readonly string[] ProjectileNames = Names("Projectile");

    private static string[] Names(string stem)
    {
        var names = new string[256];
        for (var i = 0; i < names.Length; i++) names[i] = stem + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    private static string Numbered(string[] names, string stem, int n) =>
        n >= 0 && n < names.Length ? names[n] : stem + n.ToString(CultureInfo.InvariantCulture);

    private static string PowerUpName(int n) => Numbered(PowerUpNames, "powerUp", n);

    public void GenerateCoins()
    {
        if (coins.Length == 0)
        {
            _errors.Report("GameController: coins is empty.");
            return;
        }
        if (coin_Index >= coins.Length) coin_Index = 0;
        var template = coins[Random.Range(0, coins.Length)];
        var z = PlayerController.thisPosition.Z + 80f * newCoins;
        var made = GameObject.Instantiate(template, new Vector3(0f, 1.5f, z), Quaternion.Identity);
        made.Name = "Coin " + coin_Index.ToString(CultureInfo.InvariantCulture);
        coin_Index++;
        newCoins++;
    }

    /// <summary>The sky coin rows of one jet-pack flight: 11 rows plus one per point of the jet-pack upgrade.</summary>
    public void GenerateCoins_FlyMode()
    {
        if (coins_FlyMode.Length == 0)
        {
            _errors.Report("GameController: coins_FlyMode is empty.");
            return;
        }
        for (var i = 1; i < PlayerPrefs.GetInt(ProfileKeys.FlyPowerIngame, 0) + 12; i++)
        {
            // The last sky row is never streamed.
            var r = coins_FlyMode.Length > 1 ? Random.Range(0, coins_FlyMode.Length - 1) : 0;
            var z = PlayerController.thisPosition.Z + 80f * i;
            upCoins.Add(GameObject.Instantiate(coins_FlyMode[r], new Vector3(0f, coinHeight, z), Quaternion.Identity));
        }
    }

    /// <summary>The flight ended: the sky coins still there go (collected ones are gone already).</summary>
    public void onDestoryUPCoinsCall(object? sender, EventArgs args)
    {
        foreach (var coin in upCoins)
            if (coin.IsAlive) GameObject.Destroy(coin);
        // Gone with the flight: kept, every flight of a long run would add its rows to what the run holds.
        upCoins.Clear();
    }

    public void GenerateWeapon()
    {
        if (Time.TimeScale < 1f || TotalProjectileCount < 1) return;
        if (Projectile == null)
        {
            _errors.Report("GameController: Projectile is not set.");
            return;
        }
        var made = GameObject.Instantiate(Projectile, PlayerController.thisPosition + ProjectileOffset, Quaternion.Identity);
        made.Name = Numbered(ProjectileNames, "Projectile", TotalProjectileCount);
        TotalProjectileCount--;
        Kel_IngameUiControl.Static?.UpdateProjectileCountText(TotalProjectileCount);
        KelEvents.RaiseKelActionCall("projectileTween");
    }

    public void GenerateBrokenBarrel()
    {
        if (brokenBarrel == null)
        {
            _errors.Report("GameController: brokenBarrel is not set.");
            return;
        }
        barrel = GameObject.Instantiate(brokenBarrel);
        if (PlayerController.isBarrelBroken)
        {
            barrel.Transform.Position = PlayerController.thisPosition + new Vector3(0f, 0f, 2f);
            PlayerController.isBarrelBroken = false;
        }
        else barrel.Transform.Position = ShurikenController.brokenBarrrel;
        GameObject.Destroy(barrel, 1f);
    }

    public void GenerateBrokenPots()
    {
        if (brokenPot == null)
        {
            _errors.Report("GameController: brokenPot is not set.");
            return;
        }
        pot = GameObject.Instantiate(brokenPot);
        if (PlayerController.isPotBroken)
        {
            pot.Transform.Position = PlayerController.thisPosition + new Vector3(0f, 0f, 2f);
            PlayerController.isPotBroken = false;
        }
        else pot.Transform.Position = ShurikenController.brokenPot + new Vector3(0f, 2f, 0f);
        GameObject.Destroy(pot, 1f);
    }

    internal static void ClearShowADD() => ShowADD = null;
}
