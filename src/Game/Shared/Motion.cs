using System.Numerics;

namespace Diduzivs.Game.Shared;

public static class Motion
{
    /// <summary>A step of at most <paramref name="maxStep"/> from <paramref name="from"/> towards <paramref name="to"/>, landing on it exactly.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length < 1e-6f ? to : from + gap / length * maxStep;
    }
}
