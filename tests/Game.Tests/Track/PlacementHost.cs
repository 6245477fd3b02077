using System.Numerics;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>A seeded headless host with the two scene catalogues cleared between tests.</summary>
public abstract class PlacementHost : IDisposable
{
    protected PlacementHost(int seed = 1)
    {
        // Like every other host the tests make: no game static left by an earlier test (a magnet still running,
        // a controller) reaches into what these builds lay out.
        GameStatics.Reset();
        ObjectContainer.Static = null;
        AnimalContainer.Static = null;
        Host = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true, Seed = seed });
    }

    protected GameHost Host { get; private set; }

    protected void Reseed(int seed)
    {
        Host.Dispose();
        ObjectContainer.Static = null;
        AnimalContainer.Static = null;
        Host = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true, Seed = seed });
    }

    protected static Template Named(string name) => new(name, () => new GameObject(name));

    protected static ObjectContainer Container(params Template[] all)
    {
        var c = new GameObject("Containers").AddComponent<ObjectContainer>();
        c.AllObjects = all;
        c.lanePositions = new Vector3(-2.5f, 0f, 2.5f);
        return c;
    }

    public void Dispose()
    {
        Host.Dispose();
        ObjectContainer.Static = null;
        AnimalContainer.Static = null;
        GC.SuppressFinalize(this);
    }
}
