namespace Diduzivs.Platform;

/// <summary>Where an animator is: which state, and how far through it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        FullPathHash = state?.FullPathHash ?? 0;
        ShortNameHash = state?.ShortNameHash ?? 0;
        Length = state?.Length ?? 0f;
        Loop = state?.Loop ?? false;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public int FullPathHash { get; }
    public int ShortNameHash { get; }

    /// <summary>Passes through the clip: 0.5 is halfway through the first, 1.5 halfway through the second loop.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The animator's speed times the state's.</summary>
    public float Speed { get; }

    /// <summary>True for the state's short name or its full path ("Run" or "Base Layer.Run").</summary>
    public bool IsName(string name)
    {
        var h = Animator.StringToHash(name);
        return h == FullPathHash || h == ShortNameHash;
    }
}
