using System.Collections;

namespace Diduzivs.Game.Toolkit;

/// <summary>Small helpers the scene's components share.</summary>
public static partial class KelHelper
{
    /// <summary>A step routine: waits <paramref name="time"/> seconds of game time, then calls <paramref name="callback"/> once.</summary>
    public static IEnumerator waitThenCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        yield return new WaitForSeconds(time);
        callback();
    }
}
