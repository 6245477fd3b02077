namespace Diduzivs.Game.Content;

/// <summary>How big the runner is and how high it gets: the numbers every obstacle is sized against.</summary>
public sealed record RunnerEnvelope
{
    public static readonly RunnerEnvelope Default = new();

    /// <summary>Take-off speed of an ordinary jump.</summary>
    public float JumpSpeed { get; init; } = 8f;

    /// <summary>The heaviest gravity the ground probe switches to; jumps are sized for it so they always clear.</summary>
    public float WorstGravity { get; init; } = 30f;

    /// <summary>Top of the runner standing (feet on the ground at y 0).</summary>
    public float StandingTop { get; init; } = 2f;

    /// <summary>Top of the runner while rolling.</summary>
    public float RollingTop { get; init; } = 1f;

    /// <summary>Half the width of the runner's body.</summary>
    public float Radius { get; init; } = 0.4f;

    /// <summary>How high the feet get at the worst gravity: 8² / (2 × 30) ≈ 1.07.</summary>
    public float JumpApex => JumpSpeed * JumpSpeed / (2f * WorstGravity);

    /// <summary>Low barriers stay 0.3 under the apex so a late jump still clears.</summary>
    public float LowBarrierHeight => 0.7f;

    /// <summary>High bars start 0.3 above the rolling top and run far above a jump, so rolling is the only way.</summary>
    public float HighBarBottom => 1.3f;

    public float HighBarTop => 3.6f;

    /// <summary>Blockers stand taller than any jump.</summary>
    public float BlockerHeight => 3.2f;
}
