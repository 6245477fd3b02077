using System.Collections;

namespace Diduzivs.Game.Toolkit;

public static partial class KelHelper
{
    /// <summary>Step routine: waits <paramref name="time"/> seconds of game time, then calls <paramref name="callback"/> once.</summary>
    public static IEnumerator waitThenCallback(float time, Action callback)
    {
        yield return new WaitForSeconds(time);
        callback();
    }
}
