namespace Diduzivs.Game.Shared;

/// <summary>Which list of track segments streams.</summary>
public enum Worlds
{
    world1 = 0,
    world2 = 1,
    world3 = 2,
    world4 = 3,
}
