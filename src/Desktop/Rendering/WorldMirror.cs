using System.Numerics;

namespace Diduzivs.Desktop;

/// <summary>
/// The engine is left-handed (z into the screen), raylib right-handed. Mirroring z on both sides of every model
/// matrix keeps the engine's +x on the player's right and, since the two flips cancel in the determinant, keeps
/// raylib's own mesh winding front-facing. Only the renderer knows.
/// </summary>
public static class WorldMirror
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The engine's world matrix (row vectors) as the matrix raylib's DrawMesh wants (column vectors, mirrored).</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(Flip * engineWorld * Flip);

    /// <summary>As <see cref="Model(in Matrix4x4)"/>, with a mesh fix-up (raylib space) applied first.</summary>
    public static Matrix4x4 Model(in Matrix4x4 fix, in Matrix4x4 engineWorld) => Matrix4x4.Transpose(RowModel(fix, engineWorld));

    /// <summary>The same placement in System.Numerics' row-vector form, for moving vertices on the CPU.</summary>
    public static Matrix4x4 RowModel(in Matrix4x4 fix, in Matrix4x4 engineWorld) => fix * Flip * engineWorld * Flip;
}
