namespace Diduzivs.Game.Content.Characters;

/// <summary>Which of the two releases is running: the same game with dogs, or with big cats in the first five places.</summary>
public enum Edition
{
    Dog,
    Cat,
}
