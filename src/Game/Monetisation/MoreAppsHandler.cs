using Diduzivs.Game.Menus;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Monetisation;

/// <summary>
/// The more-apps page: a scroll list filled from a descriptor downloaded from a configurable address, with the
/// descriptor and the icons cached under the data folder and refreshed at most once a run and once a day. Until
/// anything is cached the list shows the static entries it was given. This file holds the fields, the start and
/// the page's buttons; the download, descriptor and list steps live in the partial files beside it.
/// </summary>
public sealed partial class MoreAppsHandler : Behaviour
{
    public const string DescriptorFile = "adsMore.json";
    public const string CacheFolderName = "moreapps";
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>The settings that hold the descriptor address and the image server's base address (ending in "/image/").</summary>
    public const string DescriptorUrlSetting = "url.crossPromotion";
    public const string ImageBaseUrlSetting = "url.iconServer";

    /// <summary>Where icon sprites are registered: this folder, then the icon's name.</summary>
    public const string SpriteFolder = "moreapps";

    public const int MaxIconSide = 512;
    public const int MaxGames = 100;
    public const int MaxJsonDepth = 16;

    public static readonly WebLimits DescriptorLimits = new(TimeSpan.FromSeconds(10), 256 * 1024);
    public static readonly WebLimits IconLimits = new(TimeSpan.FromSeconds(10), 512 * 1024);

    public static MoreAppsHandler? Instance;

    /// <summary>A descriptor check has been started since the application started.</summary>
    internal static bool _updatesChecked;

    public bool logOn;
    public GameObject? _moreAppsBtn;
    public GameObject? _moreAppsPanel;
    public GameObject? _moreAppsPanel1;
    public string configFileUrl = "";
    public string imageBaseUrl = "";
    public string link = "";

    /// <summary>The list the rows go into, and how a row is made from what it shows.</summary>
    public UIScrollList? scrollList;
    public Func<ItemContainer, GameObject> makeRow = static c => new GameObject(c.appName);

    /// <summary>Canvases of the page and the menus: a pointer over any other UI blocks the open request.</summary>
    public Canvas[] OwnCanvases = [];

    /// <summary>Where the descriptor and the icons are cached; the data folder's "moreapps" unless set before the start.</summary>
    public CacheFolder? cache;

    /// <summary>How long and how big the descriptor and each icon may be.</summary>
    public WebLimits descriptorLimits = DescriptorLimits;
    public WebLimits iconLimits = IconLimits;

    /// <summary>The local clock; the day rules read its day of the year.</summary>
    public Func<DateTime> now = static () => LocalClock.Now();

    internal MoreAppsDescriptor? _currentDesc;

    private CacheFolder Cache => cache ??= CacheFolder.InDataFolder(CacheFolderName);

    private int Today => now().DayOfYear;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _moreAppsBtn?.SetActive(false);
        loadStaticItems();
        if (Cache.Exists(DescriptorFile))
        {
            loadConfig();
            StartCoroutine(updateUI(false));
        }
        else
        {
            checkForUpdates();
        }
        if (logOn) Log.Info("MoreAppsPage: data path: " + Cache.PathOf(DescriptorFile));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True while the page is open.</summary>
    public bool IsShown => _moreAppsPanel is { ActiveSelf: true };

    /// <summary>Open, or closed by the back key this very frame: either way the key was the page's.</summary>
    public bool HoldsBackKey => IsShown || _closedByBackAt == Time.FrameCount || panelAbove is { HoldsBackKey: true };

    private int _closedByBackAt = -1;

    /// <summary>A panel over the page that takes the back key first (the shipped picks).</summary>
    public MoreApp? panelAbove;

    protected override void Update()
    {
        if (!IsShown || !Input.GetKeyDown(Input.BackKey) || panelAbove is { HoldsBackKey: true }) return;
        HideMoreApp();
        _closedByBackAt = Time.FrameCount;
    }

    public void ShowMoreApp()
    {
        // The page's own button is UI too; only a window of some other canvas over it swallows the press.
        if (MenuPointer.IsOverOtherUi(OwnCanvases)) return;
        _moreAppsPanel?.SetActive(true);
        _moreAppsPanel1?.SetActive(true);
    }

    public void HideMoreApp()
    {
        _moreAppsPanel?.SetActive(false);
        _moreAppsPanel1?.SetActive(false);
    }

    /// <summary>The press of a row: remember the store link and open it.</summary>
    public Action getBtnAction(string id) => () =>
    {
        link = StoreLinkPrefix + id;
        Application.OpenURL(link);
    };

    internal void loadStaticItems()
    {
        var list = GetComponent<StaticItemList>();
        if (list == null) return;
        foreach (var entry in list.Items)
            AddRow(new ItemContainer { sprite = Sprites.Get(entry.SpriteName), appName = entry.Name, btnAction = getBtnAction(entry.Id) });
        if (RowCount > 0) _moreAppsBtn?.SetActive(true);
        GameObject.Destroy(list, 0.1f);
    }

    private int RowCount => scrollList?.Count ?? 0;

    private void AddRow(ItemContainer item) => scrollList?.Add(makeRow(item));

    internal static void ResetStatics()
    {
        Instance = null;
        _updatesChecked = false;
    }
}
