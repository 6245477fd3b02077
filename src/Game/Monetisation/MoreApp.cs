using System.Numerics;

namespace Diduzivs.Game.Monetisation;

/// <summary>
/// The shipped more-apps list: one row per image in a sprite folder, each image named "title,package" or
/// "anything,title,package", on a panel that slides in and out; the back key closes it.
/// </summary>
public sealed class MoreApp : Behaviour
{
    public const float SlideSeconds = 0.5f;

    public string loadpath = "";
    public Template? itemPrefab;
    public UIGrid? listview;
    public List<SpriteImage> sprites = [];
    public List<ListItem> items = [];
    public string splitchar = ",";
    public Vector3 showPos = Vector3.Zero;
    public Vector3 closePos = new(0f, -800f, 0f);

    protected override void Start()
    {
        sprites = [.. Sprites.InFolder(loadpath)];
        foreach (var image in sprites)
        {
            var name = image.Name[(loadpath.TrimEnd('/').Length + 1)..];
            var fields = name.Split(splitchar.ToCharArray());
            if (fields.Length < 2 || itemPrefab == null || listview == null)
            {
                Log.Warning($"MoreApp: image '{name}' is not named \"title{splitchar}package\"; left out");
                continue;
            }
            var row = GameObject.Instantiate(itemPrefab, listview.Transform).GetComponent<ListItem>();
            if (row == null) continue;
            row.iconSprite = image;
            row.appname = fields[^2];
            row.packagename = fields[^1];
            items.Add(row);
        }
        listview?.Reposition();
    }

    private int _closedByBackAt = -1;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Input.BackKey)) return;
        if (IsShown) _closedByBackAt = Time.FrameCount;
        closeMoreAppPanel();
    }

    /// <summary>Shown, or closed by the back key this very frame: either way the key was this panel's.</summary>
    public bool HoldsBackKey => IsShown || _closedByBackAt == Time.FrameCount;

    public void showMoreAppPanel() => Slide(showPos);

    public void closeMoreAppPanel() => Slide(closePos);

    /// <summary>True once the panel has been sent to its shown place (it may still be sliding).</summary>
    public bool IsShown { get; private set; }

    private void Slide(Vector3 to)
    {
        IsShown = to == showPos;
        if (GetComponent<UIRect>() is { } rect) UITween.MoveTo(rect, new Vector2(to.X, to.Y), SlideSeconds);
    }
}
