namespace Diduzivs.Platform;

/// <summary>
/// A press of the left button sends OnMouseDown to the object whose collider the main camera sees under the
/// pointer, UI or not: a behaviour that must not answer through a panel asks the event system itself.
/// </summary>
internal static class MouseDownDispatch
{
    public static void Run(GameHost host)
    {
        if (!host.Input.ButtonWentDown(0)) return;
        var camera = host.Visibility.World.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled) return;
        var pointer = host.Input.MousePosition;
        var (origin, direction) = camera.ScreenPointToRay(new System.Numerics.Vector3(pointer, 0f));
        if (!host.Physics.Raycast(origin, direction, camera.FarClipPlane, Physics.DefaultRaycastLayers, out var hit)) return;
        var components = hit.Collider.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && b.Has(Hook.OnMouseDown)) b.Guard(Hook.OnMouseDown);
    }
}
