namespace Diduzivs.Game.Toolkit;

/// <summary>
/// Missing scene content is a mistake in the scene, not something a player can fix: say it once in the log and let
/// the caller skip the step, instead of flooding the log from a per-frame check.
/// </summary>
internal sealed class SceneErrors
{
    private readonly HashSet<string> _reported = [];

    public void Report(string message)
    {
        if (_reported.Add(message)) Log.Error(message);
    }
}
