namespace Diduzivs.Platform;

/// <summary>Two colliders that overlap at a step: <see cref="A"/> is the moving body.</summary>
internal readonly record struct ContactPair(Collider A, Collider B, bool Trigger, long Key)
{
    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
