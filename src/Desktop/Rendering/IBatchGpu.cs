using System.Numerics;
using System.Runtime.CompilerServices;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>Where merged meshes live on the GPU; the window uploads through raylib, tests count.</summary>
public interface IBatchGpu
{
    /// <summary>Copies a filled chunk; the chunk is emptied and filled again for the next one straight after.</summary>
    object Upload(MergedChunk chunk);

    /// <summary>Collapses vertices [first, first + count) of an uploaded chunk (see <see cref="MergedChunk.Collapse"/>) and sends them again.</summary>
    void Collapse(object gpu, int firstVertex, int count);

    void Release(object gpu);
}

/// <summary>The vertices a renderer would draw and the row-vector matrix DrawMesh would place them with.</summary>
public delegate bool BatchMeshSource(MeshRenderer renderer, out MeshData mesh, out Matrix4x4 model);
