namespace Diduzivs.Game.Toolkit;

/// <summary>What a <see cref="KelTweener"/> moves: the world position or the local scale.</summary>
public enum TweenerType
{
    Position = 0,
    Scale = 1,
}
