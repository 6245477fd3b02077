using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>One finger this frame. Positions are pixels with the origin at the bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
