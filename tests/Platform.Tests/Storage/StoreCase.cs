namespace Diduzivs.Platform.Tests;

/// <summary>Writes, then what every store must read back afterwards (and, for a file, after a restart).</summary>
public sealed record StoreCase(string Name, Action<IPrefsStore> Write, Action<IPrefsStore> Check)
{
    public override string ToString() => Name;
}
