namespace Diduzivs.Platform;

/// <summary>What a step routine may yield besides null (next frame), another routine or a started one.</summary>
public abstract class YieldInstruction;
