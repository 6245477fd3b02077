using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// The input of one frame. The front end or a test queues what happens; the host applies the queue at the
/// start of the frame, so "down this frame" and "up this frame" hold for exactly one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _up = [];
    private readonly List<(Key Key, bool Down)> _queuedKeys = [];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];
    private readonly List<(int Button, bool Down)> _queuedButtons = [];
    private Vector2 _queuedPointer;
    private bool _pointerMoved;

    /// <summary>Pixels, origin at the bottom left, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WentDown(Key key) => _down.Contains(key);
    public bool WentUp(Key key) => _up.Contains(key);
    public bool IsButtonHeld(int button) => (uint)button < 3 && _buttons[button];
    public bool ButtonWentDown(int button) => (uint)button < 3 && _buttonsDown[button];
    public bool ButtonWentUp(int button) => (uint)button < 3 && _buttonsUp[button];

    public void Press(Key key) => _queuedKeys.Add((key, true));
    public void Release(Key key) => _queuedKeys.Add((key, false));

    public void PressButton(int button = 0) => _queuedButtons.Add((button, true));
    public void ReleaseButton(int button = 0) => _queuedButtons.Add((button, false));

    public void MovePointer(Vector2 pixels)
    {
        _queuedPointer = pixels;
        _pointerMoved = true;
    }

    /// <summary>Applies what was queued since the last frame.</summary>
    internal void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        if (_pointerMoved)
        {
            MousePosition = _queuedPointer;
            _pointerMoved = false;
        }
        foreach (var (key, down) in _queuedKeys)
        {
            if (down && _held.Add(key)) _down.Add(key);
            else if (!down && _held.Remove(key)) _up.Add(key);
        }
        _queuedKeys.Clear();
        foreach (var (button, down) in _queuedButtons)
        {
            if ((uint)button >= 3) continue;
            if (down && !_buttons[button]) { _buttons[button] = true; _buttonsDown[button] = true; }
            else if (!down && _buttons[button]) { _buttons[button] = false; _buttonsUp[button] = true; }
        }
        _queuedButtons.Clear();
    }
}
