namespace Diduzivs.Platform;

/// <summary>Seeded random numbers for the game; the host owns the generator so a seed replays a run.</summary>
public static class Random
{
    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        return GameHost.Require().Rng.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        var rng = GameHost.Require().Rng;
        // 2^24 + 1 steps so that max itself can come out.
        const int steps = 1 << 24;
        var t = rng.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>Starts the host's numbers again from <paramref name="seed"/>: what follows is the same for everyone with that seed.</summary>
    public static void InitState(int seed) => GameHost.Require().Rng = new System.Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
