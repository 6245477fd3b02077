namespace Diduzivs.Platform;

/// <summary>The profile file is not one this game can read: it gets moved aside, not patched.</summary>
internal sealed class ProfileUnreadableException(string reason, Exception? inner = null) : Exception(reason, inner);
