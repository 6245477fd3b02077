namespace Diduzivs.Game.Content;

/// <summary>The scene objects <see cref="TrackContent.Build"/> made: the containers and each world's opening, by world index.</summary>
public sealed record TrackBuild(GameObject Containers, GameObject[] Openings);
