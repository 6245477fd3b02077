using System.Globalization;
using System.Runtime.CompilerServices;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The character screen: one pet at a time on the stand, its name and price, browsing, buying with coins and
/// choosing the pet the runs use. The chosen place goes to <see cref="GameData.CurrentScenePlayer"/> and the profile.
/// </summary>
public sealed class Playerselection : Behaviour
{
    /// <summary>Browse steps closer together than this are ignored, so one swipe never skips two pets.</summary>
    public const float BrowseGuard = 0.3f;

    /// <summary>The place on show; survives reloads within a launch, back to 0 whenever a screen starts.</summary>
    public static int PlayerIndex;

    public GameObject? buyButton;
    public GameObject? playButton;
    public GameObject? SelectedSprite;
    public GameObject? PlayerSelectionMenu;
    public GameObject? MainMenuParent;
    public GameObject? UnsufficentCoinsForPlayerselection;
    public GameObject? PlayersParent;

    /// <summary>One model per roster place, in roster order; an empty entry is made from its template when first shown.</summary>
    public GameObject?[] PlayerMeshObjs = [];

    /// <summary>What builds each model on the stand (scene content); entries without one stay empty.</summary>
    public Template?[] PlayerMeshTemplates = [];

    /// <summary>The stand the models stand on; it is up exactly while this screen is.</summary>
    public GameObject? Stand;

    /// <summary>Where on the stand a model is made (its turning part); the stand itself when not set.</summary>
    public Transform? StandTurn;

    public UILabel? PlayerNameText;
    public UILabel? PlayerPriceDisplayText;

    /// <summary>Time since the scene loaded at the last accepted browse step.</summary>
    public float lastSwipeTime;

    /// <summary>Which names the first five places show: the identifier test is made once, by the scene.</summary>
    public bool dogEdition = true;

    private readonly SceneErrors _errors = new();

    /// <summary>The last place that both the roster and the scene's models have.</summary>
    public int LastIndex => Math.Min(CharacterRoster.Count, Math.Max(PlayerMeshObjs.Length, PlayerMeshTemplates.Length)) - 1;

    protected override void OnEnable()
    {
        Stand?.SetActive(true);
        ShowModel(PlayerIndex);
        MarkSelected();
    }

    protected override void OnDisable() => Stand?.SetActive(false);

    protected override void Start()
    {
        PlayerIndex = 0;
        ShowModel(0);
        showcarINFO();
        MarkSelected();
    }

    public void OnButtonClick(string ButtonName)
    {
        switch (ButtonName)
        {
            case "Select":
                Click();
                GameData.CurrentScenePlayer = PlayerIndex;
                PlayerPrefs.SetInt(ProfileKeys.SelectedPlayer, PlayerIndex);
                Show(SelectedSprite, true);
                break;
            case "Previous":
                Click();
                showPreviousPlayer();
                break;
            case "Next":
                Click();
                showNextPlayer();
                break;
            case "Buy":
                Click();
                purchasePlayer();
                break;
            case "Back":
                Click();
                Show(PlayerSelectionMenu, false);
                Show(MainMenuParent, true);
                break;
            case "BackMainPanel":
                Click();
                Show(PlayerSelectionMenu, false);
                Show(MainMenuParent, true);
                Show(PlayersParent, true);
                break;
        }
    }

    public void showNextPlayer() => Browse(Math.Min(PlayerIndex + 1, LastIndex));

    public void showPreviousPlayer() => Browse(Math.Max(PlayerIndex - 1, 0));

    private void Browse(int to)
    {
        var now = Time.TimeSinceLevelLoad;
        if (now - lastSwipeTime < BrowseGuard) return;
        PlayerIndex = to;
        lastSwipeTime = now;
        ShowModel(PlayerIndex);
        showcarINFO();
        // The mark follows the pet on show, or it would keep claiming a pet that has been browsed past.
        MarkSelected();
    }

    /// <summary>Labels and buttons for the place on show.</summary>
    public void showcarINFO()
    {
        var i = PlayerIndex;
        if (i < 0 || i >= CharacterRoster.Count) return;
        var entry = CharacterRoster.Entries[i];
        PlayerNameText?.Text = entry.Name(dogEdition);
        PlayerPriceDisplayText?.Text = entry.PriceLabel;
        var owned = CharacterRoster.IsOwned(i);
        Show(playButton, owned);
        Show(buyButton, !owned);
    }

    /// <summary>Buys the pet on show when the spendable coins cover the roster's price; otherwise the cannot-pay panel.</summary>
    public void purchasePlayer()
    {
        var i = PlayerIndex;
        if (!CharacterRoster.IsBuyable(i)) return;
        var price = CharacterRoster.Entries[i].Price;
        if (TotalCoins.Static is not { } wallet)
        {
            _errors.Report("Playerselection: no wallet to pay with.");
            return;
        }
        if (wallet.totalCoins < price)
        {
            Show(UnsufficentCoinsForPlayerselection, true);
            Show(PlayerSelectionMenu, false);
            return;
        }
        PlayerPrefs.SetInt(ProfileKeys.PlayerPurchased(i), 1);
        wallet.SubtractCoins(price);
        // Owned, not chosen: choosing it still takes "Select".
        Show(playButton, true);
        Show(buyButton, false);
    }

    /// <summary>A tap on model number 1 to 11: that place and its voice; any other text only redraws.</summary>
    public void SelectCat(string name)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= CharacterRoster.Taps.Count
            && CharacterRoster.Taps[n - 1].Index <= LastIndex)
        {
            var (index, sound) = CharacterRoster.Taps[n - 1];
            PlayerIndex = index;
            SoundController.Static?.playSoundFromName(sound);
        }
        ShowModel(PlayerIndex);
        showcarINFO();
        MarkSelected();
    }

    public void SetCatLayerDefault()
    {
        foreach (var model in PlayerMeshObjs) model?.SetActive(false);
    }

    private void ShowModel(int index)
    {
        SetCatLayerDefault();
        if (Model(index) is { } model) model.SetActive(true);
    }

    private GameObject? Model(int index)
    {
        if (index < 0 || index > LastIndex) return null;
        if (PlayerMeshObjs.Length <= index) Array.Resize(ref PlayerMeshObjs, index + 1);
        if (PlayerMeshObjs[index] is { IsAlive: true } made) return made;
        if (index >= PlayerMeshTemplates.Length || PlayerMeshTemplates[index] is not { } template || (StandTurn ?? Stand?.Transform) is not { } parent)
        {
            _errors.Report($"Playerselection: no model for character {index}.");
            return null;
        }
        var model = GameObject.Instantiate(template, parent);
        PlayerMeshObjs[index] = model;
        return model;
    }

    private void MarkSelected() => Show(SelectedSprite, GameData.CurrentScenePlayer == PlayerIndex);

    private static void Click() => SoundController.Static?.playSoundFromName("Click");

    private void Show(GameObject? target, bool on, [CallerArgumentExpression(nameof(target))] string field = "")
    {
        if (target != null) target.SetActive(on);
        else _errors.Report($"Playerselection: {field} is not set.");
    }
}
