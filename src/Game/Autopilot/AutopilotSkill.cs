namespace Diduzivs.Game.Autopilot;

/// <summary>How well the autopilot plays: how late it reacts to what it sees and how far ahead it looks.</summary>
public sealed record AutopilotSkill
{
    /// <summary>Sees everything within two seconds of running and acts the moment it should.</summary>
    public static readonly AutopilotSkill Perfect = new() { Name = "perfect", ReactionSeconds = 0f, LookAheadSeconds = 2f, MinLookAhead = 30f };

    /// <summary>A practised player: a fifth of a second to react, a second and a half of road in view.</summary>
    public static readonly AutopilotSkill Good = new() { Name = "good", ReactionSeconds = 0.2f, LookAheadSeconds = 1.5f, MinLookAhead = 25f };

    /// <summary>Someone new to the game: reacts late and looks only a little way ahead; crashes now and then.</summary>
    public static readonly AutopilotSkill Beginner = new() { Name = "beginner", ReactionSeconds = 0.45f, LookAheadSeconds = 0.8f, MinLookAhead = 12f, CollectsPickups = false, Throws = false };

    public static readonly IReadOnlyList<AutopilotSkill> All = [Perfect, Good, Beginner];

    public string Name { get; init; } = "good";

    /// <summary>Game seconds between first seeing something and acting on it.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>Seconds of running the autopilot looks ahead; never less than <see cref="MinLookAhead"/> units.</summary>
    public float LookAheadSeconds { get; init; } = 1.5f;

    public float MinLookAhead { get; init; } = 20f;

    /// <summary>Moves over for coins and power-ups when the lane is safe.</summary>
    public bool CollectsPickups { get; init; } = true;

    /// <summary>Throws the ball at barrels and pots in its lane.</summary>
    public bool Throws { get; init; } = true;

    /// <summary>The skill of that name ("perfect", "good", "beginner"), or null for a name it does not know.</summary>
    public static AutopilotSkill? Parse(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Good;
        foreach (var s in All)
            if (string.Equals(s.Name, name.Trim(), StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }
}
