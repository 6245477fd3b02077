namespace Diduzivs.Game.Economy;

/// <summary>A mission level: three tasks at once, and the coin bonus paid when all three are done.</summary>
public sealed record MissionLevel(int Number, int Reward, MissionTask[] Tasks);
