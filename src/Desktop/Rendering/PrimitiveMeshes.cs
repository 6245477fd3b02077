using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>The unit primitives on the GPU, made once: every renderer of a kind shares one mesh.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    public PrimitiveMeshes()
    {
        // Unit sizes, as the engine's primitives are: scale comes from the transform.
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, 16, 16);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        Plane = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        Quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Cube { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Plane { get; }
    public Mesh Quad { get; }

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Quad);
    }
}
