using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// The input of one frame. The window or a test queues what happens; the host applies every event due at the
/// start of the frame, so "down this frame" and "up this frame" hold for exactly one frame, and a press and a
/// release queued for the same frame are both seen as edges of that frame.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly Vector3 DefaultAcceleration = new(0f, -1f, 0f);

    private enum Kind : byte
    {
        KeyDown, KeyUp, ButtonDown, ButtonUp, PointerMove, PointerCancel,
        PadDown, PadUp, PadAxis, PadConnected, Acceleration, Scroll,
    }

    private struct Queued
    {
        public long Due;
        public Kind Kind;
        public int Code;
        public Vector3 Value;
    }

    private readonly List<Queued> _queue = new(64);
    private long _frame;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[MouseButtonCount];
    private readonly bool[] _buttonsDown = new bool[MouseButtonCount];
    private readonly bool[] _buttonsUp = new bool[MouseButtonCount];
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padUp = new bool[PadButtonCount];
    private readonly float[] _axes = new float[AxisCount];

    private Touch _touch;
    private int _touchCount;
    private bool _endPending;
    private Vector2 _endPosition;
    private Vector2 _lastTouchPosition;

    /// <summary>Pixels, origin at the bottom left, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }
    public bool AnyWentDown { get; private set; }
    public bool GamepadConnected { get; private set; }
    public Vector3 Acceleration { get; private set; } = DefaultAcceleration;

    /// <summary>Where the primary pointer went down and up this frame (valid with the matching edge).</summary>
    internal Vector2 PointerDownPosition { get; private set; }
    internal Vector2 PointerUpPosition { get; private set; }
    /// <summary>Whether the primary pointer was held when the frame began: tells "up, then down again" from "down, then up".</summary>
    internal bool PointerHeldAtFrameStart { get; private set; }
    internal bool PointerCanceled { get; private set; }

    /// <summary>Events waiting for a later frame.</summary>
    public int PendingEvents => _queue.Count;

    // Reading.

    public bool IsHeld(Key key) => (uint)key < (uint)KeyCount && _held[(int)key];
    public bool WentDown(Key key) => (uint)key < (uint)KeyCount && _down[(int)key];
    public bool WentUp(Key key) => (uint)key < (uint)KeyCount && _up[(int)key];
    public bool IsButtonHeld(int button) => (uint)button < MouseButtonCount && _buttons[button];
    public bool ButtonWentDown(int button) => (uint)button < MouseButtonCount && _buttonsDown[button];
    public bool ButtonWentUp(int button) => (uint)button < MouseButtonCount && _buttonsUp[button];
    public bool IsPadHeld(GamepadButton button) => (uint)button < (uint)PadButtonCount && _pad[(int)button];
    public bool PadWentDown(GamepadButton button) => (uint)button < (uint)PadButtonCount && _padDown[(int)button];
    public bool PadWentUp(GamepadButton button) => (uint)button < (uint)PadButtonCount && _padUp[(int)button];
    public float GetAxis(GamepadAxis axis) => (uint)axis < (uint)AxisCount ? _axes[(int)axis] : 0f;

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index) =>
        (uint)index < (uint)_touchCount ? _touch : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touchCount} touches this frame.");

    // Writing: each call is due in the next frame the host begins.

    public void Press(Key key) => Queue(0, Kind.KeyDown, (int)key);
    public void Release(Key key) => Queue(0, Kind.KeyUp, (int)key);

    /// <summary>Down in the next frame, up in the one after.</summary>
    public void Tap(Key key)
    {
        Queue(0, Kind.KeyDown, (int)key);
        Queue(1, Kind.KeyUp, (int)key);
    }

    /// <summary>A mouse button at the pointer's position; button 0 is the primary pointer (touch 0).</summary>
    public void PressButton(int button = 0) => Queue(0, Kind.ButtonDown, button);
    public void ReleaseButton(int button = 0) => Queue(0, Kind.ButtonUp, button);

    public void PointerDown(Vector2 pixels)
    {
        Queue(0, Kind.PointerMove, 0, pixels);
        Queue(0, Kind.ButtonDown, 0);
    }

    public void PointerMove(Vector2 pixels) => Queue(0, Kind.PointerMove, 0, pixels);

    /// <summary>The same as <see cref="PointerMove"/>: the window reports hover moves with it.</summary>
    public void MovePointer(Vector2 pixels) => PointerMove(pixels);

    public void PointerUp(Vector2 pixels)
    {
        Queue(0, Kind.PointerMove, 0, pixels);
        Queue(0, Kind.ButtonUp, 0);
    }

    /// <summary>The system took the pointer away (focus lost): touch 0 ends as Canceled and nothing is clicked.</summary>
    public void CancelPointer() => Queue(0, Kind.PointerCancel, 0);

    /// <summary>Down in the next frame, up in the one after, at one place.</summary>
    public void Click(Vector2 pixels)
    {
        Queue(0, Kind.PointerMove, 0, pixels);
        Queue(0, Kind.ButtonDown, 0);
        Queue(1, Kind.ButtonUp, 0);
    }

    /// <summary>
    /// A swipe: the next frame sees the pointer go down at <paramref name="from"/> (Began), the following
    /// <paramref name="frames"/> frames move it in even steps to <paramref name="to"/> (Moved), and the frame
    /// after those lifts it there (Ended).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Queue(0, Kind.PointerMove, 0, from);
        Queue(0, Kind.ButtonDown, 0);
        for (var i = 1; i <= frames; i++) Queue(i, Kind.PointerMove, 0, from + (to - from) * i / frames);
        Queue(frames + 1, Kind.ButtonUp, 0);
    }

    public void Scroll(float delta) => Queue(0, Kind.Scroll, 0, new Vector2(0f, delta));

    public void SetGamepadConnected(bool connected) => Queue(0, Kind.PadConnected, connected ? 1 : 0);
    public void PressGamepadButton(GamepadButton button) => Queue(0, Kind.PadDown, (int)button);
    public void ReleaseGamepadButton(GamepadButton button) => Queue(0, Kind.PadUp, (int)button);

    /// <summary>Holds an axis at <paramref name="value"/> (clamped to [-1, 1]) until set again.</summary>
    public void SetAxis(GamepadAxis axis, float value) => Queue(0, Kind.PadAxis, (int)axis, new Vector3(value, 0f, 0f));

    public void SetAcceleration(Vector3 gravity) => Queue(0, Kind.Acceleration, 0, gravity);

    /// <summary>Drops the pending events and lets go of everything held (a scene test starting clean).</summary>
    public void Reset()
    {
        _queue.Clear();
        Array.Clear(_held);
        Array.Clear(_buttons);
        Array.Clear(_pad);
        Array.Clear(_axes);
        _endPending = false;
        _touchCount = 0;
        Acceleration = DefaultAcceleration;
    }

    private void Queue(int framesLater, Kind kind, int code, Vector2 value = default) =>
        Queue(framesLater, kind, code, new Vector3(value, 0f));

    private void Queue(int framesLater, Kind kind, int code, Vector3 value) =>
        _queue.Add(new Queued { Due = _frame + 1 + framesLater, Kind = kind, Code = code, Value = value });

    /// <summary>Applies the events due in the frame that is beginning.</summary>
    internal void BeginFrame()
    {
        _frame++;
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        Array.Clear(_padDown);
        Array.Clear(_padUp);
        ScrollDelta = Vector2.Zero;
        AnyWentDown = false;
        PointerCanceled = false;
        PointerHeldAtFrameStart = _buttons[0];

        var kept = 0;
        for (var i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            if (e.Due > _frame) _queue[kept++] = e;
            else Apply(e);
        }
        _queue.RemoveRange(kept, _queue.Count - kept);

        UpdateTouch();
    }

    private void Apply(in Queued e)
    {
        switch (e.Kind)
        {
            case Kind.KeyDown when (uint)e.Code < (uint)KeyCount:
                if (!_held[e.Code]) { _held[e.Code] = true; _down[e.Code] = true; AnyWentDown = true; }
                break;
            case Kind.KeyUp when (uint)e.Code < (uint)KeyCount:
                if (_held[e.Code]) { _held[e.Code] = false; _up[e.Code] = true; }
                break;
            case Kind.ButtonDown when (uint)e.Code < MouseButtonCount:
                if (_buttons[e.Code]) break;
                _buttons[e.Code] = true;
                _buttonsDown[e.Code] = true;
                AnyWentDown = true;
                if (e.Code == 0) PointerDownPosition = MousePosition;
                break;
            case Kind.ButtonUp when (uint)e.Code < MouseButtonCount:
                if (!_buttons[e.Code]) break;
                _buttons[e.Code] = false;
                _buttonsUp[e.Code] = true;
                if (e.Code == 0) PointerUpPosition = MousePosition;
                break;
            case Kind.PointerMove:
                MousePosition = new Vector2(e.Value.X, e.Value.Y);
                break;
            case Kind.PointerCancel:
                if (!_buttons[0]) break;
                _buttons[0] = false;
                PointerCanceled = true;
                break;
            case Kind.PadDown when (uint)e.Code < (uint)PadButtonCount:
                if (!_pad[e.Code]) { _pad[e.Code] = true; _padDown[e.Code] = true; AnyWentDown = true; }
                break;
            case Kind.PadUp when (uint)e.Code < (uint)PadButtonCount:
                if (_pad[e.Code]) { _pad[e.Code] = false; _padUp[e.Code] = true; }
                break;
            case Kind.PadAxis when (uint)e.Code < (uint)AxisCount:
                _axes[e.Code] = float.IsNaN(e.Value.X) ? 0f : Math.Clamp(e.Value.X, -1f, 1f);
                break;
            case Kind.PadConnected:
                GamepadConnected = e.Code != 0;
                if (!GamepadConnected) { Array.Clear(_pad); Array.Clear(_axes); }
                break;
            case Kind.Acceleration:
                Acceleration = e.Value;
                break;
            case Kind.Scroll:
                ScrollDelta += new Vector2(e.Value.X, e.Value.Y);
                break;
        }
    }

    /// <summary>
    /// Touch 0 follows the primary pointer. A press and release inside one frame still shows Began and then Ended
    /// in the next frame, so a swipe reader never misses either end.
    /// </summary>
    private void UpdateTouch()
    {
        var down = _buttonsDown[0];
        var up = _buttonsUp[0];
        var held = _buttons[0];
        var pos = MousePosition;

        if (_endPending && !down)
        {
            _endPending = false;
            SetTouch(_endPosition, TouchPhase.Ended);
            return;
        }
        _endPending = false;

        if (PointerCanceled) SetTouch(pos, TouchPhase.Canceled);
        else if (down && up && !PointerHeldAtFrameStart)
        {
            // Down and up in this frame: Began now, Ended next frame.
            SetTouch(PointerDownPosition, TouchPhase.Began);
            _endPending = true;
            _endPosition = PointerUpPosition;
        }
        else if (down) SetTouch(held ? pos : PointerDownPosition, TouchPhase.Began);
        else if (up) SetTouch(PointerUpPosition, TouchPhase.Ended);
        else if (held) SetTouch(pos, pos != _lastTouchPosition ? TouchPhase.Moved : TouchPhase.Stationary);
        else _touchCount = 0;
    }

    private void SetTouch(Vector2 pos, TouchPhase phase)
    {
        var delta = phase == TouchPhase.Began ? Vector2.Zero : pos - _lastTouchPosition;
        _touch = new Touch(0, pos, delta, phase);
        _touchCount = 1;
        _lastTouchPosition = pos;
    }
}
