using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>One contact of a character move: what was touched, where, and the surface normal there.</summary>
internal readonly record struct MoveContact(Collider Collider, Vector3 Point, Vector3 Normal);
