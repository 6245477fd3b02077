using System.Collections;

namespace Diduzivs.Platform.Tests;

/// <summary>A behaviour that notes what the game sees each frame: its clocks, the space key, pauses and a real-time wait.</summary>
public sealed class GameWatcher : Behaviour
{
    public int Updates;
    public int SpaceDowns;
    public bool RealtimeWaitDone;
    public readonly List<bool> Pauses = [];
    public readonly List<float> UnscaledDeltas = [];

    protected override void Start() => StartCoroutine(WaitRealtime());

    protected override void Update()
    {
        Updates++;
        UnscaledDeltas.Add(Time.UnscaledDeltaTime);
        if (Input.GetKeyDown(Key.Space)) SpaceDowns++;
    }

    protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);

    private IEnumerator WaitRealtime()
    {
        yield return new WaitForSecondsRealtime(3f);
        RealtimeWaitDone = true;
    }
}
