using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// A list of items in a viewport (this object's rect) that the pointer drags to scroll. Items stack from the top
/// (or the left), keep their own size, and are clipped to the viewport. Buttons in the list still click; a press
/// that moves past the drag threshold scrolls instead.
/// </summary>
public sealed class UIScrollList : Behaviour
{
    private readonly List<GameObject> _items = [];
    private Transform? _content;
    private float _offset;

    public bool Vertical { get; set; } = true;

    /// <summary>Gap between items in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The object the items sit under; it fills the viewport.</summary>
    public Transform Content
    {
        get
        {
            if (_content is { Destroyed: false }) return _content;
            var go = new GameObject("Content");
            go.Transform.SetParent(Transform, false);
            return _content = go.Transform;
        }
    }

    public int Count
    {
        get
        {
            _items.RemoveAll(static i => i.Destroyed || i.DestroyQueued);
            return _items.Count;
        }
    }

    public GameObject GetItem(int index) => _items[index];

    /// <summary>How far the items are scrolled, clamped to [0, MaxScroll].</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxScroll);
            Layout();
        }
    }

    /// <summary>Length of all items and the gaps between them along the scroll axis.</summary>
    public float ContentLength
    {
        get
        {
            var length = 0f;
            var shown = 0;
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (!item.ActiveSelf || item.Destroyed || item.DestroyQueued) continue;
                var size = item.GetComponent<UIRect>()?.SizeDelta ?? Vector2.Zero;
                length += Vertical ? size.Y : size.X;
                shown++;
            }
            return shown == 0 ? 0f : length + Spacing * (shown - 1);
        }
    }

    public float MaxScroll
    {
        get
        {
            var view = UIRect.RectOf(Transform);
            return MathF.Max(0f, ContentLength - (Vertical ? view.Height : view.Width));
        }
    }

    public GameObject Add(GameObject item)
    {
        item.Transform.SetParent(Content, false);
        if (item.GetComponent<UIRect>() == null) item.AddComponent<UIRect>();
        _items.Add(item);
        Layout();
        return item;
    }

    public GameObject Add(Template template) => Add(GameObject.Instantiate(template, Content));

    /// <summary>Removes every item: they vanish at once and are destroyed at the end of the frame.</summary>
    public void Clear()
    {
        foreach (var item in _items)
        {
            if (item.Destroyed) continue;
            item.SetActive(false);
            GameObject.Destroy(item);
        }
        _items.Clear();
        _offset = 0f;
    }

    /// <summary>Places the items at the current offset (run after changing an item's size or visibility).</summary>
    public void Layout()
    {
        _offset = Math.Clamp(_offset, 0f, MaxScroll);
        var at = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.ActiveSelf || item.Destroyed || item.DestroyQueued) continue;
            var rect = item.GetComponent<UIRect>() ?? item.AddComponent<UIRect>();
            if (Vertical)
            {
                rect.SetAnchor(new Vector2(0.5f, 1f));
                rect.Pivot = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = new Vector2(0f, -at + _offset);
                at += rect.SizeDelta.Y + Spacing;
            }
            else
            {
                rect.SetAnchor(new Vector2(0f, 0.5f));
                rect.Pivot = new Vector2(0f, 0.5f);
                rect.AnchoredPosition = new Vector2(at - _offset, 0f);
                at += rect.SizeDelta.X + Spacing;
            }
        }
    }

    /// <summary>The pointer moved the content by <paramref name="canvasDelta"/>: up or left scrolls further in.</summary>
    internal void DragBy(Vector2 canvasDelta) => ScrollOffset = _offset + (Vertical ? canvasDelta.Y : -canvasDelta.X);

    internal void Wheel(float notches) => ScrollOffset = _offset - notches * WheelStep;
}
