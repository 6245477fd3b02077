/*
 * Implements all three network B listener interfaces in one object, so that a test can pass it to
 * Initialize, Load and Show and read one combined sequence of events in the order they were heard.
 */
namespace Diduzivs.Platform.Tests;

/// <summary>A network B listener of every kind that writes what it hears as text, with the thread it heard it on.</summary>
public sealed class NetBEvents : INetBInitializationListener, INetBLoadListener, INetBShowListener
{
    /// <summary>
    /// A plain list suffices because network B calls back on the thread that ticks the host, which
    /// is also the one reading it.
    /// </summary>
    private readonly List<(string Event, int Thread)> _seen = [];

    public string[] Events => _seen.Select(s => s.Event).ToArray();

    public int[] Threads => _seen.Select(s => s.Thread).Distinct().ToArray();

    public void OnInitializationComplete() => Add("InitComplete");
    /// <summary>
    /// The message text is dropped here and in the other failure callbacks, so tests depend only on
    /// the error code.
    /// </summary>
    public void OnInitializationFailed(NetBInitializationError error, string message) => Add($"InitFailed:{error}");
    public void OnNetBAdsAdLoaded(string placementId) => Add($"Loaded:{placementId}");
    public void OnNetBAdsFailedToLoad(string placementId, NetBLoadError error, string message) => Add($"FailedToLoad:{placementId}:{error}");
    public void OnNetBAdsShowStart(string placementId) => Add($"Start:{placementId}");
    public void OnNetBAdsShowClick(string placementId) => Add($"Click:{placementId}");
    public void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state) => Add($"Complete:{placementId}:{state}");
    public void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message) => Add($"Failure:{placementId}:{error}");

    /// <summary>
    /// Forgets the recorded threads as well, since both live in the same entries.
    /// </summary>
    public void Clear() => _seen.Clear();

    private void Add(string e) => _seen.Add((e, Environment.CurrentManagedThreadId));
}
