namespace Diduzivs.Platform.Tests;

/// <summary>Methods to call by name; each call writes the game time it came at.</summary>
public sealed class Caller : Behaviour
{
    public readonly List<float> Pings = [];
    public readonly List<float> Pongs = [];

    /// <summary>When set, pings also write the object's name here, so callers can share one order.</summary>
    public List<string>? Order;

    public void Ping()
    {
        Pings.Add(Time.GameTime);
        Order?.Add(Name);
    }

    public void Pong() => Pongs.Add(Time.GameTime);

    public void WithArgument(int value) => Pings.Add(value);

    /// <summary>A one-shot call that books itself again: the usual way of a timer that can change its period.</summary>
    public void Again()
    {
        Pings.Add(Time.GameTime);
        Invoke(nameof(Again), 0.25f);
    }
}
