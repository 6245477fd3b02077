namespace Diduzivs.Platform;

/// <summary>
/// The built-in shapes, each of unit size around the object's origin and scaled by its transform.
/// The front end builds the geometry; the sizes here are what both sides agree on.
/// </summary>
public enum PrimitiveKind
{
    /// <summary>Vertex data given in code.</summary>
    Custom,

    /// <summary>1 × 1 × 1 cube.</summary>
    Box,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 1 along y.</summary>
    Cylinder,

    /// <summary>Base of diameter 1 at y = -0.5, apex at y = +0.5.</summary>
    Cone,

    /// <summary>Diameter 1, height 2 along y (hemispheres included).</summary>
    Capsule,

    /// <summary>1 × 1 in x and z at y = 0, facing +y.</summary>
    Plane,

    /// <summary>Ring in the x-z plane: outer diameter 1, tube radius <see cref="Mesh.TorusTubeRadius"/>.</summary>
    Torus,

    /// <summary>1 × 1 in x and y at z = 0, facing -z (towards a camera looking along +z).</summary>
    Quad,
}
