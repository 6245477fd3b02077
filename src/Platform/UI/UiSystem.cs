using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// The host's UI: canvases, sprites, tweens, and the pointer's presses and clicks, worked out before the game's
/// updates. Drawing order is canvas sort order, then hierarchy order depth first (later siblings on top); the
/// pointer hits the topmost raycast target, and the nearest selectable above that target takes the press.
/// </summary>
internal sealed class UiSystem(GameHost host)
{
    /// <summary>Pixels a press may wander inside a scroll list before it becomes a scroll instead of a click.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _order = [];
    private readonly List<UISelectable> _selectables = [];
    // Room for the busiest moment from the start: a panel that opens fades in every image it holds, one tween each.
    private const int TweensAtStart = 96;
    private readonly List<TweenSlot> _tweens = new(TweensAtStart);
    private readonly Spares<TweenSlot> _spareTweens = new(TweensAtStart);
    private readonly List<UIDrawItem> _draw = new(256);

    private UISelectable? _pressed;
    private UIScrollList? _pressList;
    private float _pressScale = 1f;
    private Vector2 _pressPixels;
    private Vector2 _lastPixels;
    private bool _scrolling;
    private Vector2 _lastMouse;
    private readonly List<(UISelectable Selectable, Rect Pixels)> _reachable = [];

    internal GameHost Host { get; } = host;
    public SpriteRegistry Sprites { get; } = new();
    public UISelectable? Hovered { get; private set; }
    public UISelectable? Pressed => _pressed;
    public int CanvasCount => _canvases.Count;
    public int TweenCount => _tweens.Count;

    internal void AddCanvas(Canvas c) => _canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddSelectable(UISelectable s) => _selectables.Add(s);

    internal void RemoveSelectable(UISelectable s)
    {
        _selectables.Remove(s);
        if (_pressed == s) _pressed = null;
        if (Hovered == s) Hovered = null;
        if (Focused == s) Focused = null;
    }

    internal TweenSlot AddTween(TweenSlot.Kind kind, Component target, float seconds, Func<float, float> curve, Action? onComplete, Vector2 toPos, float toAlpha)
    {
        foreach (var t in _tweens)
            if (!t.IsDone && t.Target == target && t.TweenKind == kind) t.Cancel();
        var slot = _spareTweens.Take();
        slot.Begin(kind, target, seconds, curve, onComplete, toPos, toAlpha);
        _tweens.Add(slot);
        return slot;
    }

    // Drawing.

    /// <summary>
    /// Every active widget of every active canvas in drawing order, back to front. The list is reused: read it
    /// before the next call, and call again after the frame for what the player should see.
    /// </summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        _draw.Clear();
        _order.Clear();
        foreach (var c in _canvases)
            if (IsRootCanvas(c)) _order.Add(c);
        // Stable insertion sort: canvases of equal order keep the order they came alive in.
        for (var i = 1; i < _order.Count; i++)
        {
            var c = _order[i];
            var j = i - 1;
            while (j >= 0 && _order[j].SortOrder > c.SortOrder) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = c;
        }
        foreach (var canvas in _order)
        {
            var scale = canvas.ScaleFactor;
            Walk(canvas.Transform, canvas, canvas.PixelRect.Scaled(1f / scale), scale, 1f, true, default, false, Vector2.Zero, Vector2.One);
        }
        return _draw;
    }

    private static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return false;
        return true;
    }

    /// <summary>
    /// Lays out in canvas units as if nothing were scaled, then maps through the scales above: drawn = origin +
    /// zoom ⊙ laid out. An object's local scale (x, y) grows or shrinks it and everything below about its pivot.
    /// </summary>
    private void Walk(Transform t, Canvas canvas, Rect parent, float scale, float alpha, bool raycasts, Rect clip, bool hasClip, Vector2 origin, Vector2 zoom)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.Destroyed) return;

        var rect = parent;
        var pivot = new Vector2(0.5f);
        UIScrollList? list = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIRect r when !r.Destroyed && go != canvas.GameObject:
                    rect = r.Layout(parent);
                    pivot = r.Pivot;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha *= g.Alpha;
                    raycasts &= g.BlocksRaycasts;
                    break;
                case UIScrollList { IsActiveAndEnabled: true } s: list = s; break;
            }
        }

        var own = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        if (own != Vector2.One && go != canvas.GameObject)
        {
            var at = rect.Min + pivot * rect.Size;
            origin += zoom * at * (Vector2.One - own);
            zoom *= own;
        }
        var drawn = new Rect(origin.X + zoom.X * rect.X, origin.Y + zoom.Y * rect.Y, zoom.X * rect.Width, zoom.Y * rect.Height);
        var pixels = drawn.Scaled(scale);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget { IsActiveAndEnabled: true } w) continue;
            var color = w.Color * w.Tint;
            color = color with { A = color.A * w.FadeAlpha };
            _draw.Add(new UIDrawItem
            {
                Widget = w,
                Canvas = canvas,
                ScreenRect = pixels,
                Color = color with { A = color.A * alpha },
                GroupAlpha = alpha,
                HasClip = hasClip,
                Clip = clip,
                Scale = scale * MathF.Abs(zoom.Y),
                Hittable = raycasts && w.RaycastTarget,
            });
        }

        if (list != null)
        {
            clip = hasClip ? clip.Intersect(pixels) : pixels;
            hasClip = true;
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], canvas, rect, scale, alpha, raycasts, clip, hasClip, origin, zoom);
    }

    // Hit testing.

    /// <summary>The topmost hittable widget at a point in screen pixels, or null.</summary>
    public UIWidget? HitTest(Vector2 pixels)
    {
        BuildDrawList();
        var i = HitIndex(pixels);
        return i < 0 ? null : _draw[i].Widget;
    }

    /// <summary>Index into the current draw list of the topmost hittable item under the point, or -1.</summary>
    private int HitIndex(Vector2 pixels)
    {
        for (var i = _draw.Count - 1; i >= 0; i--)
        {
            var item = _draw[i];
            if (item.Hittable && item.ScreenRect.Contains(pixels) && (!item.HasClip || item.Clip.Contains(pixels))) return i;
        }
        return -1;
    }

    private static T? Above<T>(UIWidget w) where T : Behaviour
    {
        for (var t = w.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T { IsActiveAndEnabled: true } found) return found;
        }
        return null;
    }

    private UISelectable? SelectableAt(Vector2 pixels, out int index)
    {
        index = HitIndex(pixels);
        return index < 0 ? null : Above<UISelectable>(_draw[index].Widget);
    }

    // The frame's pointer.

    /// <summary>Runs after the frame's input is applied and before Start and the updates.</summary>
    public void ProcessInput()
    {
        AdvanceTweens();
        if (_canvases.Count == 0 && _selectables.Count == 0)
        {
            Hovered = null;
            _pressed = null;
            _pressList = null;
            return;
        }

        var input = Host.Input;
        BuildDrawList();

        var down = input.ButtonWentDown(0);
        var up = input.ButtonWentUp(0);
        if (input.PointerCanceled) EndPress();
        // Held when the frame began: the release ends that press, before any new press this frame.
        if (up && input.PointerHeldAtFrameStart)
        {
            Drag(input.PointerUpPosition);
            Release(input.PointerUpPosition);
            up = false;
        }
        if (down) Press(input.PointerDownPosition);
        if (up)
        {
            Drag(input.PointerUpPosition);
            Release(input.PointerUpPosition);
        }
        else if (input.IsButtonHeld(0)) Drag(input.MousePosition);

        var wheel = input.ScrollDelta.Y;
        if (wheel != 0f)
        {
            var at = HitIndex(input.MousePosition);
            if (at >= 0 && Above<UIScrollList>(_draw[at].Widget) is { } list) list.Wheel(wheel);
        }

        // The mouse taking over hides the keyboard's focus until a key moves it again.
        if (input.MousePosition != _lastMouse || down) FocusVisible = false;
        _lastMouse = input.MousePosition;
        var held = input.IsButtonHeld(0);
        var hover = SelectableAt(input.MousePosition, out _);
        Hovered = hover;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            SelectionState state;
            if (!s.IsInteractable) state = SelectionState.Disabled;
            else if (s == hover && s == _pressed && held) state = SelectionState.Pressed;
            else if (s == hover && (!held || s == _pressed)) state = SelectionState.Hover;
            else if (s == Focused && FocusVisible) state = SelectionState.Hover;
            else state = SelectionState.Normal;
            s.SetState(state);
        }
    }

    private void Press(Vector2 pixels)
    {
        EndPress();
        var target = SelectableAt(pixels, out var index);
        if (index < 0) return;
        // Pointer moves convert to canvas units: the canvas's scale, not a popping widget's.
        _pressScale = _draw[index].Canvas.ScaleFactor;
        _pressList = Above<UIScrollList>(_draw[index].Widget);
        _pressPixels = pixels;
        _lastPixels = pixels;
        _scrolling = false;
        if (target is { IsInteractable: true })
        {
            _pressed = target;
            target.PointerPressed(pixels / _pressScale);
        }
    }

    private void Drag(Vector2 pixels)
    {
        if (pixels == _lastPixels) return;
        if (_pressed is UISlider slider)
        {
            if (slider.IsActiveAndEnabled && slider.IsInteractable) slider.PointerDragged(pixels / _pressScale);
        }
        else if (_pressList is { IsActiveAndEnabled: true } list)
        {
            if (!_scrolling && Vector2.Distance(pixels, _pressPixels) > DragThresholdPixels)
            {
                // A press that travels is a scroll: the button under it no longer clicks.
                _scrolling = true;
                _pressed = null;
                list.DragBy((pixels - _pressPixels) / _pressScale);
            }
            else if (_scrolling) list.DragBy((pixels - _lastPixels) / _pressScale);
        }
        _lastPixels = pixels;
    }

    private void Release(Vector2 pixels)
    {
        var pressed = _pressed;
        EndPress();
        if (pressed == null || !pressed.IsActiveAndEnabled || !pressed.IsInteractable) return;
        if (SelectableAt(pixels, out _) == pressed) pressed.PointerClicked();
    }

    private void EndPress()
    {
        _pressed = null;
        _pressList = null;
        _scrolling = false;
    }

    // Keyboard and pad focus.

    /// <summary>The control the arrow keys and the pad work, or null.</summary>
    public UISelectable? Focused { get; private set; }

    /// <summary>True from a focus move until the mouse moves: only then is the focus drawn.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Where the focused control is on screen, in pixels, if it can still be reached.</summary>
    public Rect? FocusedRect
    {
        get
        {
            // Drawn every frame: only the focused control is tested, not every one on screen.
            if (Focused is not { } f || !_selectables.Contains(f)) return null;
            BuildDrawList();
            return ReachableRect(f, out var rect) ? rect : null;
        }
    }

    /// <summary>
    /// Live, interactable controls that a press at their centre would reach: a panel laid over others hides
    /// theirs, so the focus stays on the panel in front.
    /// </summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        BuildDrawList();
        foreach (var s in _selectables)
            if (ReachableRect(s, out var rect)) _reachable.Add((s, rect));
    }

    /// <summary>The control's rect in this draw list, when it is live, interactable and a press at its centre reaches it.</summary>
    private bool ReachableRect(UISelectable s, out Rect rect)
    {
        rect = default;
        if (!s.IsActiveAndEnabled || !s.IsInteractable) return false;
        for (var i = 0; i < _draw.Count; i++)
        {
            if (_draw[i].Widget.GameObject != s.GameObject) continue;
            rect = _draw[i].ScreenRect;
            return SelectableAt(rect.Center, out _) == s;
        }
        return false;
    }

    /// <summary>
    /// Moves the focus to the nearest reachable control in a direction (y up); with nothing focused, or the focused
    /// control gone, it takes the top-left one. Returns whether anything is focused.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        CollectReachable();
        FocusVisible = true;
        if (_reachable.Count == 0)
        {
            Focused = null;
            return false;
        }
        var current = -1;
        for (var i = 0; i < _reachable.Count; i++)
            if (_reachable[i].Selectable == Focused) current = i;
        if (current < 0 || direction == Vector2.Zero)
        {
            if (current >= 0) return true;
            var first = 0;
            for (var i = 1; i < _reachable.Count; i++)
            {
                var (a, b) = (_reachable[i].Pixels.Center, _reachable[first].Pixels.Center);
                if (a.Y > b.Y + 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) first = i;
            }
            Focused = _reachable[first].Selectable;
            return true;
        }
        var from = _reachable[current].Pixels.Center;
        var dir = Vector2.Normalize(direction);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _reachable.Count; i++)
        {
            if (i == current) continue;
            var d = _reachable[i].Pixels.Center - from;
            var along = Vector2.Dot(d, dir);
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Only what lies that way, within a wide cone: right of the last column leads nowhere, not up a row.
            if (along <= 1f || across > along * 1.5f) continue;
            // Straight ahead wins over nearer but off to the side.
            var score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0) Focused = _reachable[best].Selectable;
        return true;
    }

    /// <summary>Presses the focused control as a click would. Returns whether something was pressed.</summary>
    public bool SubmitFocused()
    {
        var f = Focused;
        if (f == null || !f.IsActiveAndEnabled || !f.IsInteractable) return false;
        f.PointerClicked();
        return true;
    }

    /// <summary>Steps a focused slider by a twentieth of its range; false when the focus is not on a slider.</summary>
    public bool AdjustFocused(int steps)
    {
        if (Focused is not UISlider { IsActiveAndEnabled: true, IsInteractable: true } slider) return false;
        var step = slider.WholeNumbers ? MathF.Max(1f, MathF.Round((slider.MaxValue - slider.MinValue) / 20f)) : (slider.MaxValue - slider.MinValue) / 20f;
        slider.Value += step * steps;
        return true;
    }

    /// <summary>Puts the focus on a control (or clears it), shown at once.</summary>
    public void SetFocus(UISelectable? selectable)
    {
        Focused = selectable;
        FocusVisible = selectable != null;
    }

    // Tweens.

    private void AdvanceTweens()
    {
        if (_tweens.Count == 0) return;
        var clock = Host.Clock;
        // Tweens a callback starts join the list and run from the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.Step(clock.DeltaTime, clock.UnscaledDeltaTime)) continue;
            var callback = t.TakeCallback();
            if (callback == null) continue;
            try { callback(); }
            catch (Exception e) { Host.ReportException(e, "UITween completion"); }
        }
        // Finished ones go back to the spares; their handles go stale with them.
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!t.IsDone)
            {
                _tweens[w++] = t;
                continue;
            }
            t.Recycle();
            _spareTweens.Give(t);
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
