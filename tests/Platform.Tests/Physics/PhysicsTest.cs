using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests;

/// <summary>A host with helpers to place boxes, triggers and a mover.</summary>
public abstract class PhysicsTest : HostTest
{
    protected readonly List<string> Log = [];

    protected BoxCollider Box(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    protected BoxCollider Floor(string name = "floor", float zFrom = -50f, float zTo = 200f) =>
        Box(name, new Vector3(0f, -0.5f, (zFrom + zTo) * 0.5f), new Vector3(20f, 1f, zTo - zFrom));

    /// <summary>A capsule of height 2, radius 0.5 whose feet stand at <paramref name="feet"/>.</summary>
    protected CharacterController Mover(Vector3 feet, string name = "player")
    {
        var go = new GameObject(name);
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    protected PhysicsEvents Listen(Component c)
    {
        var e = c.GameObject.AddComponent<PhysicsEvents>();
        e.Log = Log;
        return e;
    }

    /// <summary>Feet height of a mover made by <see cref="Mover"/>.</summary>
    protected static float Feet(CharacterController cc) => cc.Transform.Position.Y + cc.Center.Y - cc.Height * 0.5f;
}
