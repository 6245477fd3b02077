namespace Diduzivs.Game.Autopilot;

/// <summary>What the autopilot makes of something ahead in a lane, by its tag and its height.</summary>
public enum HazardKind
{
    None,

    /// <summary>Low enough to jump over.</summary>
    Low,

    /// <summary>High enough to roll under.</summary>
    High,

    /// <summary>Neither: only another lane gets past it.</summary>
    Wall,

    /// <summary>No road: jump across it.</summary>
    Gap,

    /// <summary>A barrel or a pot: a ball breaks it, a run through it counts towards three hits.</summary>
    Breakable,
}
