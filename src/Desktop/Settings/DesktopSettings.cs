using System.Text.Json.Serialization;

namespace Diduzivs.Desktop;

/// <summary>settings.json: the window, the sound, the edition and the simulated services. Defaults are what a fresh install plays with.</summary>
public sealed class DesktopSettings
{
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool Fullscreen { get; set; }

    /// <summary>Wait for the display's refresh; off, the frame-rate cap alone paces the game.</summary>
    public bool Vsync { get; set; } = true;

    /// <summary>Freeze the game (and the 3-2-1 on return) when the window loses focus.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Silence the game while the window is not focused.</summary>
    public bool MuteOnFocusLoss { get; set; } = true;

    /// <summary>The game's motion is tuned at 60; llvmpipe machines may want less.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>4× multisampling; software GL pays for it in frame time, so it can be turned off.</summary>
    public bool Antialias { get; set; } = true;

    /// <summary>Keep 4× multisampling when the GL renderer is a software one (off: such machines open without it).</summary>
    public bool SoftwareAntialias { get; set; }

    /// <summary>The master volume, 0..1; the game's Settings panel sets it and the two below.</summary>
    public float Volume { get; set; } = 0.8f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>No track bend, no camera swing or shake, fades for popping UI.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Runs at 80 % speed, with their own best distance.</summary>
    public bool RelaxedPace { get; set; }

    /// <summary>The HUD's text size in percent: 100, 125 or 150.</summary>
    public int HudTextScale { get; set; } = 100;

    /// <summary>Obstacles and power-ups marked by shape and pattern as well as colour.</summary>
    public bool ColourBlindCues { get; set; }

    /// <summary>Keys per action ("jump": ["Space", "Up"]), two at most; an action not listed plays with its defaults.</summary>
    public Dictionary<string, string[]> Keys { get; set; } = [];

    /// <summary>A pad button per action ("jump": "South"); an empty one leaves the action without a button.</summary>
    public Dictionary<string, string> Pad { get; set; } = [];

    /// <summary>"dog" or "cat": chooses which identifier below the game sees.</summary>
    public string Edition { get; set; } = "dog";
    public string DogIdentifier { get; set; } = "net.diduzivs.dogrun";
    public string CatIdentifier { get; set; } = "net.diduzivs.catrun";

    /// <summary>Off, every simulated ad request answers "no fill" and the game plays on without ads.</summary>
    public bool AdsEnabled { get; set; } = true;

    /// <summary>Share of ad requests that get an ad (0..1).</summary>
    public float AdFillRate { get; set; } = 1f;

    /// <summary>How long a simulated ad request takes to answer, in seconds.</summary>
    public float AdLatencySeconds { get; set; } = 1.5f;

    /// <summary>The simulated networks' ad-unit, game and placement identifiers (neutral placeholders).</summary>
    public string AdBannerUnitId { get; set; } = new Platform.AdSettings().BannerUnitId;
    public string AdInterstitialUnitId { get; set; } = new Platform.AdSettings().InterstitialUnitId;
    public string AdRewardedUnitId { get; set; } = new Platform.AdSettings().RewardedUnitId;
    public string AdGameId { get; set; } = new Platform.AdSettings().GameId;
    public string AdVideoPlacementId { get; set; } = new Platform.AdSettings().VideoPlacementId;
    public string AdRewardedPlacementId { get; set; } = new Platform.AdSettings().RewardedPlacementId;

    /// <summary>
    /// Pages the game links to, by the name the game asks for. "crossPromotion" is the more-apps descriptor and
    /// "iconServer" the image base (ending in "/image/"); empty, the page keeps to the titles shipped with the game.
    /// "storeDetails", when set, is the web page a store link opens: the package identifier is appended to it.
    /// </summary>
    public Dictionary<string, string> Urls { get; set; } = new()
    {
        ["crossPromotion"] = "",
        ["iconServer"] = "",
        ["storeDetails"] = "",
        ["developerPage"] = "https://diduzivs.net/",
    };

    /// <summary>Where a store link goes on this desktop (see <see cref="Urls"/>); empty, store links are only logged.</summary>
    [JsonIgnore]
    public string StoreDetailsUrl => Urls.TryGetValue("storeDetails", out var url) ? url : "";

    private static readonly (string Name, string Url)[] OldPromotionPlaceholders =
    [
        ("crossPromotion", "https://diduzivs.net/promo/games.json"),
        ("iconServer", "https://diduzivs.net/promo/icons/"),
    ];

    [JsonIgnore]
    public string Identifier => Edition == "cat" ? CatIdentifier : DogIdentifier;

    /// <summary>The values the game reads through Application.Settings.</summary>
    public Platform.GameSettings ToGameSettings()
    {
        var values = new Dictionary<string, string>
        {
            ["edition"] = Edition,
            ["ad.fillRate"] = AdFillRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["ad.latencySeconds"] = AdLatencySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        foreach (var (name, url) in Urls) values["url." + name] = url;
        ComfortBridge.Export(this, values);
        return new Platform.GameSettings(values);
    }

    /// <summary>What the simulated ad networks run with.</summary>
    public Platform.AdSettings ToAdSettings() => new()
    {
        Enabled = AdsEnabled,
        FillRate = AdFillRate,
        LoadLatencySeconds = AdLatencySeconds,
        BannerUnitId = AdBannerUnitId,
        InterstitialUnitId = AdInterstitialUnitId,
        RewardedUnitId = AdRewardedUnitId,
        GameId = AdGameId,
        VideoPlacementId = AdVideoPlacementId,
        RewardedPlacementId = AdRewardedPlacementId,
    };

    /// <summary>Brings hand-edited values back into range; each fix is reported so the player knows.</summary>
    public List<string> Normalise()
    {
        var fixes = new List<string>();
        if (WindowWidth < 160 || WindowHeight < 120) { fixes.Add($"window {WindowWidth}x{WindowHeight} is too small; using 1280x720"); WindowWidth = 1280; WindowHeight = 720; }
        if (TargetFps is < 10 or > 1000) { fixes.Add($"targetFps {TargetFps} out of range; using 60"); TargetFps = 60; }
        if (!float.IsFinite(Volume) || Volume is < 0 or > 1) { fixes.Add($"volume {Volume} out of 0..1; using 0.8"); Volume = 0.8f; }
        Edition = (Edition ?? "").ToLowerInvariant();
        if (Edition is not ("dog" or "cat")) { fixes.Add($"edition '{Edition}' is neither dog nor cat; using dog"); Edition = "dog"; }
        if (string.IsNullOrWhiteSpace(DogIdentifier)) { fixes.Add("dogIdentifier is empty; using the default"); DogIdentifier = "net.diduzivs.dogrun"; }
        if (string.IsNullOrWhiteSpace(CatIdentifier)) { fixes.Add("catIdentifier is empty; using the default"); CatIdentifier = "net.diduzivs.catrun"; }
        if (!float.IsFinite(AdFillRate) || AdFillRate is < 0 or > 1) { fixes.Add($"adFillRate {AdFillRate} out of 0..1; using 1"); AdFillRate = 1f; }
        if (!float.IsFinite(AdLatencySeconds) || AdLatencySeconds is < 0 or > 60) { fixes.Add($"adLatencySeconds {AdLatencySeconds} out of 0..60; using 1.5"); AdLatencySeconds = 1.5f; }
        var ads = new Platform.AdSettings();
        if (string.IsNullOrWhiteSpace(AdBannerUnitId)) AdBannerUnitId = ads.BannerUnitId;
        if (string.IsNullOrWhiteSpace(AdInterstitialUnitId)) AdInterstitialUnitId = ads.InterstitialUnitId;
        if (string.IsNullOrWhiteSpace(AdRewardedUnitId)) AdRewardedUnitId = ads.RewardedUnitId;
        if (string.IsNullOrWhiteSpace(AdGameId)) AdGameId = ads.GameId;
        if (string.IsNullOrWhiteSpace(AdVideoPlacementId)) AdVideoPlacementId = ads.VideoPlacementId;
        if (string.IsNullOrWhiteSpace(AdRewardedPlacementId)) AdRewardedPlacementId = ads.RewardedPlacementId;
        Urls ??= [];
        Keys ??= [];
        Pad ??= [];
        if (!float.IsFinite(MusicVolume) || MusicVolume is < 0 or > 1) { fixes.Add($"musicVolume {MusicVolume} out of 0..1; using 1"); MusicVolume = 1f; }
        if (!float.IsFinite(EffectsVolume) || EffectsVolume is < 0 or > 1) { fixes.Add($"effectsVolume {EffectsVolume} out of 0..1; using 1"); EffectsVolume = 1f; }
        if (HudTextScale is not (100 or 125 or 150)) { fixes.Add($"hudTextScale {HudTextScale} is not 100, 125 or 150; using 100"); HudTextScale = 100; }
        // Earlier builds wrote placeholder promotion addresses that nothing serves; a download must never go there.
        foreach (var (name, placeholder) in OldPromotionPlaceholders)
        {
            if (!Urls.TryGetValue(name, out var url) || url != placeholder) continue;
            fixes.Add($"urls.{name} held the old placeholder {placeholder}; cleared");
            Urls[name] = "";
        }
        return fixes;
    }
}
