using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A sphere around <see cref="Center"/>; the radius grows with the largest axis scale of the object.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    private protected override Shape BuildShape(Transform transform)
    {
        var m = transform.WorldMatrix;
        var c = Vector3.Transform(_center, m);
        return Shape.Segment(c, c, _radius * MaxScale(m));
    }
}
