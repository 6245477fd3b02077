/*
 * Keeps the values of one controller hit, with the struck object reduced to its name, for checking
 * after the callback.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public readonly record struct ControllerColliderHitCopy(string Name, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);
