namespace Diduzivs.Platform;

/// <summary>One entry of a <see cref="StaticItemList"/>: the sprite to show, the title and the identifier it links to.</summary>
public readonly record struct StaticItem(string SpriteName, string Name, string Id);
