namespace Diduzivs.Game.Content.Characters;

public enum EarShape
{
    /// <summary>Long flaps hanging beside the head (dachshunds).</summary>
    Floppy,

    /// <summary>Folded over at the tip (sheepdogs).</summary>
    Folded,

    /// <summary>Tall and upright (shepherd, wolf, dobermann).</summary>
    Pointed,

    /// <summary>Small, folded back against the skull (bulldog, greyhound).</summary>
    Rose,

    /// <summary>Short, rounded, set wide (the cats).</summary>
    Round,
}
