using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// A perspective view from its object's transform, looking along +z. Screen points are in pixels with the
/// origin at the bottom left and y up; z of a screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    private float _aspect = float.NaN;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float Aspect
    {
        get => float.IsNaN(_aspect) ? (float)GameObject.Host.ScreenWidth / Math.Max(1, GameObject.Host.ScreenHeight) : _aspect;
        set => _aspect = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Aspect must be above zero.");
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>The enabled camera on an object tagged "MainCamera", or null.</summary>
    public static Camera? Main => GameHost.Require().Visibility.World.MainCamera;

    /// <summary>All enabled cameras.</summary>
    public static ReadOnlySpan<Camera> AllCameras => GameHost.Require().Visibility.World.Cameras.Items;

    /// <summary>World to camera space (left-handed, +z forward), row vectors.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 0.01f, 179.9f) * MathF.PI / 180f, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Pixels from the bottom left; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * GameObject.Host.ScreenWidth, v.Y * GameObject.Host.ScreenHeight, v.Z);
    }

    /// <summary>0..1 across the view from the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, clip.W);
    }

    /// <summary>The ray from the near plane through a pixel (bottom-left origin), in world space.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector3 screen)
    {
        var host = GameObject.Host;
        var x = screen.X / Math.Max(1, host.ScreenWidth) * 2f - 1f;
        var y = screen.Y / Math.Max(1, host.ScreenHeight) * 2f - 1f;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(x * tan * Aspect, y * tan, 1f);
        var t = Transform;
        var rotation = t.Rotation;
        var origin = t.Position + Vector3.Transform(local * NearClipPlane, rotation);
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        return (origin, direction);
    }

    internal override void EngineEnable() => GameObject.Host.Visibility.World.Cameras.Add(this);

    internal override void EngineDisable() => GameObject.Host.Visibility.World.Cameras.Remove(this);
}
