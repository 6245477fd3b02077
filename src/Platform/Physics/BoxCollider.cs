using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's own space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override Shape BuildShape(Transform transform) => BoxShape(transform.WorldMatrix, _center, _size);
}
