namespace Diduzivs.Game.Content.Sounds;

/// <summary>Oscillator shapes the sounds are made from.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
}
