namespace Diduzivs.Game.Content.Characters;

public enum CoatPattern
{
    Plain,

    /// <summary>Solid round spots scattered over the body, neck and legs.</summary>
    Spots,

    /// <summary>Dark rings with a warmer centre: the big cats' rosettes.</summary>
    Rosettes,

    /// <summary>A few large blotches in one or two colours (piebald, dapple).</summary>
    Patches,

    /// <summary>A dark blanket over the back from the withers to the tail.</summary>
    Saddle,
}
