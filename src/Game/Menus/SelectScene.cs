using System.Collections;
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// On the menu camera: a tap (a press that ends at most 20 pixels to the side of where it began) on the video
/// gift plays a rewarded video worth 50 coins; the chapter arrows slide the camera between its menu positions.
/// </summary>
public sealed class SelectScene : Behaviour
{
    /// <summary>Wider than this sideways and a press is a swipe, not a tap.</summary>
    public const float TapSlack = 20f;

    public const int GiftCoins = 50;

    /// <summary>The slide's eased progress rate: about 0.48 s from one position to the next.</summary>
    public const float SlideRate = 10f;

    public bool moving;
    public Vector2 beginPoint;
    public Vector2 pressendPoint;
    public int currentChapter = 1;
    public int totalChapter = 2;
    public float betweenDistance;
    public GameObject? LeftBtn;
    public GameObject? RightBtn;
    public Camera? m_Camera;

    private readonly SceneErrors _errors = new();

    protected override void Start() => m_Camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (Time.TimeScale == 0f || MainMenuScreens.currentScreen != MainMenuScreens.MenuScreens.MainMenu) return;
        if (GameController.Static is not { currentGameState: GameState.SelectPlayer }) return;
        if (EventSystem.IsPointerOverUI() || moving) return;
        if (Input.GetMouseButtonDown(0)) beginPoint = Input.MousePosition;
        if (Input.GetMouseButtonUp(0))
        {
            pressendPoint = Input.MousePosition;
            CameraMove();
        }
    }

    /// <summary>The last press as a tap: only when it ended close enough to where it began.</summary>
    public void CameraMove()
    {
        if (MathF.Abs(pressendPoint.X - beginPoint.X) <= TapSlack) GetVideoGiftTouch();
    }

    public void GetVideoGiftTouch()
    {
        if (m_Camera == null)
        {
            _errors.Report("SelectScene: no camera on the menu camera's object.");
            return;
        }
        var (origin, direction) = m_Camera.ScreenPointToRay(new Vector3(Input.MousePosition, 0f));
        if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity) || !hit.Collider.GameObject.Tag.Contains("VideoGift", StringComparison.Ordinal))
            return;
        if (KelEvents.HasShowVideoHandlers && MenuAds.IsNetBRewardedReady)
        {
            // The ad manager shows network B's video and pays for it itself.
            KelEvents.RaiseShowVideo();
        }
        else if (MenuAds.IsNetARewardedReady)
        {
            MenuAds.RewardAdClosed += OnRewardAdClosed;
            MenuAds.ShowRewardedAd();
        }
    }

    public void OnRewardAdClosed()
    {
        MenuAds.RewardAdClosed -= OnRewardAdClosed;
        MainMenuScreens.main?.showRewardedCoinPanel();
        if (TotalCoins.Static != null) TotalCoins.Static.AddCoins(GiftCoins);
        else _errors.Report("SelectScene: no wallet to pay the gift.");
    }

    public void NextScene()
    {
        // A second slide started from the middle of the first would leave the camera off every chapter position.
        if (moving) return;
        currentChapter++;
        if (currentChapter > totalChapter)
        {
            currentChapter = totalChapter;
            return;
        }
        RightBtn?.SetActive(currentChapter != totalChapter);
        LeftBtn?.SetActive(true);
        StartCoroutine(ChangeCameraPosition(Transform.Forward * betweenDistance));
    }

    public void PreviousScene()
    {
        if (moving) return;
        currentChapter--;
        if (currentChapter < 1)
        {
            currentChapter = 1;
            return;
        }
        StartCoroutine(ChangeCameraPosition(-Transform.Forward * betweenDistance));
        LeftBtn?.SetActive(currentChapter != 1);
        RightBtn?.SetActive(true);
    }

    public IEnumerator ChangeCameraPosition(Vector3 vec3)
    {
        moving = true;
        var start = Transform.Position;
        var target = start + vec3;
        var t = 0f;
        do
        {
            t = EasedProgress.Advance(t, SlideRate, Time.UnscaledDeltaTime);
            Transform.Position = start + (target - start) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        while (t < 1f);
        moving = false;
        // Each chapter stands for a roster place, but a slide must never hand the run a pet the player has not got.
        var pet = currentChapter - 1;
        if (!CharacterRoster.IsOwned(pet)) yield break;
        GameData.CurrentScenePlayer = pet;
        ShowCurrentPlayer.main?.Refresh();
    }

    public void BackMainScene() => SceneManager.LoadScene(0);
}
