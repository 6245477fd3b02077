using System.Globalization;

namespace Diduzivs.Game.Economy;

/// <summary>
/// One of a level's three tasks: its kind, how many to do, and the texts the panel shows. <see cref="Label"/> is
/// written on every opening, <see cref="FirstLabel"/> at the first opening after the menu scene loads.
/// </summary>
public sealed record MissionTask(MissionKind Kind, int Target, string Label, string FirstLabel)
{
    /// <summary>The text once the task is done, where it differs from <see cref="Label"/>.</summary>
    public string? DoneLabel { get; init; }

    /// <summary>While the task is open its label ends with what is still to do.</summary>
    public bool ShowsLeft { get; init; }

    /// <summary>The every-opening text for a counter of <paramref name="left"/>: open while at least 1 is left.</summary>
    public string LabelFor(int left)
    {
        if (left < 1) return DoneLabel ?? Label;
        return ShowsLeft ? Label + left.ToString(CultureInfo.InvariantCulture) : Label;
    }
}
