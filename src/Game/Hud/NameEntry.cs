using System.Text;
using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Hud;

/// <summary>Typing a name on the keyboard: letters (shift for capitals), digits, space, '-' and '.'; Backspace, Enter.</summary>
public sealed class NameEntry : Behaviour
{
    private static readonly (Key Key, char Plain, char Shifted)[] Typed = BuildTyped();

    public UILabel? Field;

    /// <summary>Called with the typed text when Enter is pressed or <see cref="Submit"/> is called.</summary>
    public Action<string>? Done;

    private readonly StringBuilder _text = new(BestRuns.NameLength);
    private float _blink;

    public string Text => _text.ToString();

    /// <summary>Starts the entry with <paramref name="offer"/> typed in already.</summary>
    public void Begin(string offer)
    {
        _text.Clear();
        _text.Append(BestRuns.CleanName(offer));
        _blink = 0f;
        Draw();
    }

    protected override void Update()
    {
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        foreach (var (key, plain, shifted) in Typed)
            if (Input.GetKeyDown(key) && _text.Length < BestRuns.NameLength) _text.Append(shift ? shifted : plain);
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0) _text.Length--;
        _blink += Time.UnscaledDeltaTime;
        Draw();
        if (Input.GetKeyDown(Key.Enter)) Submit();
    }

    public void Submit()
    {
        if (!GameObject.ActiveInHierarchy) return;
        Done?.Invoke(Text);
    }

    private void Draw() => Field?.Text = _text + (_blink % 1f < 0.5f ? "_" : " ");

    private static (Key, char, char)[] BuildTyped()
    {
        var keys = new List<(Key, char, char)>();
        for (var i = 0; i < 26; i++) keys.Add((Key.A + i, (char)('a' + i), (char)('A' + i)));
        for (var i = 0; i < 10; i++) keys.Add((Key.Alpha0 + i, (char)('0' + i), (char)('0' + i)));
        keys.Add((Key.Space, ' ', ' '));
        keys.Add((Key.Minus, '-', '_'));
        keys.Add((Key.Period, '.', '.'));
        return [.. keys];
    }
}
