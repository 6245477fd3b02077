namespace Diduzivs.Platform;

/// <summary>What a share put on screen: the chooser's title and the text, from a moment of unscaled time.</summary>
public sealed record ShareNotice(string ChooserTitle, string Subject, string Body, float ShownAt);
