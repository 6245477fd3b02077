namespace Diduzivs.Game.Monetisation;

/// <summary>One row of the shipped more-apps list: the icon, the title and an install button that opens the store page.</summary>
public sealed class ListItem : Behaviour
{
    public UISprite? icon;
    public UILabel? appLabel;
    public GameObject? installbutton;
    public SpriteImage? iconSprite;
    public string appname = "";
    public string packagename = "";

    protected override void Start()
    {
        installbutton?.GetComponent<UIButton>()?.OnClick(_ => installButtonClick());
        if (icon != null) icon.SpriteName = iconSprite?.Name;
        if (appLabel != null) appLabel.Text = appname;
    }

    public void installButtonClick()
    {
        Log.Info("package name:" + packagename);
        openMarket(packagename);
    }

    /// <summary>The store page of <paramref name="package"/>, handed to the platform's link opener as it is.</summary>
    public static void openMarket(string package) => Application.OpenURL(MoreAppsHandler.StoreLinkPrefix + package);
}
