using System.Numerics;
using System.Runtime.CompilerServices;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>Where merged meshes live on the GPU; the window uploads through raylib, tests count.</summary>
public interface IBatchGpu
{
    object Upload(MergedChunk chunk);

    /// <summary>Sends the positions of vertices [first, first + count) again after a member was collapsed.</summary>
    void UpdatePositions(object gpu, MergedChunk chunk, int firstVertex, int count);

    void Release(object gpu);
}

/// <summary>The vertices a renderer would draw and the row-vector matrix DrawMesh would place them with.</summary>
public delegate bool BatchMeshSource(MeshRenderer renderer, out MeshData mesh, out Matrix4x4 model);
