using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Cameras against renderers, once a frame after LateUpdate: particles step on game time; then for each
/// enabled camera its object hears OnPreCull, every enabled renderer's world bounds are tested against the
/// frustum the camera has at that moment, and its object hears OnPreRender. Renderers whose seen-by-any-camera
/// state changed then tell their objects OnBecameVisible or OnBecameInvisible, once per change.
/// </summary>
internal sealed class VisibilitySystem(GameHost host)
{
    private readonly Vector4[] _planes = new Vector4[6];
    // A segment coming into view changes a few hundred at once; the list never has to grow in the middle of a run.
    private readonly List<MeshRenderer> _changed = new(1024);
    private int _pass;

    internal GameHost Host { get; } = host;
    internal RenderWorld World { get; } = new();

    public void Run()
    {
        var dt = Host.Clock.DeltaTime;
        foreach (var p in World.ParticleSystems.Items) p.Simulate(dt);

        var pass = ++_pass;
        foreach (var camera in World.Cameras.Snapshot())
        {
            if (camera is not { IsActiveAndEnabled: true }) continue;
            Send(camera.GameObject, Hook.OnPreCull, enabledOnly: true);
            if (!camera.IsActiveAndEnabled) continue;
            SetFrustum(camera.ViewProjectionMatrix);
            foreach (var r in World.Renderers.Items)
                if (r.SeenStamp != pass && r.Mesh != null && InFrustum(r.Bounds)) r.SeenStamp = pass;
            Send(camera.GameObject, Hook.OnPreRender, enabledOnly: true);
        }

        foreach (var r in World.Renderers.Items)
            if ((r.SeenStamp == pass) != r.IsVisible) _changed.Add(r);
        if (_changed.Count == 0) return;
        // Hooks may switch renderers off (which reports them invisible at once), so check each again.
        foreach (var r in _changed)
        {
            var seen = r.SeenStamp == pass && r.IsActiveAndEnabled;
            if (seen == r.IsVisible) continue;
            r.IsVisible = seen;
            Send(r.GameObject, seen ? Hook.OnBecameVisible : Hook.OnBecameInvisible, enabledOnly: false);
        }
        _changed.Clear();
    }

    /// <summary>A renderer switched off or destroyed while seen.</summary>
    internal void BecameInvisible(MeshRenderer renderer)
    {
        renderer.IsVisible = false;
        Send(renderer.GameObject, Hook.OnBecameInvisible, enabledOnly: false);
    }

    /// <summary>
    /// Camera hooks go to enabled behaviours; visibility changes go to every woken behaviour on the object,
    /// so a behaviour switched off with its object still hears that the object has gone from view.
    /// </summary>
    private static void Send(GameObject go, Hook hook, bool enabledOnly)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Has(hook)) continue;
            if (enabledOnly ? !b.IsActiveAndEnabled : !b.Awoken || b.Destroyed) continue;
            b.Guard(hook);
        }
    }

    /// <summary>The six planes (inside where n·p + d ≥ 0) of a row-vector view-projection with depth 0..1.</summary>
    private void SetFrustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c3;
        _planes[5] = c4 - c3;
    }

    private bool InFrustum(in Bounds b)
    {
        foreach (var p in _planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.Dot(n, b.Center) + Vector3.Dot(Vector3.Abs(n), b.Extents) + p.W < 0f) return false;
        }
        return true;
    }
}
