using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A light for the front end: the sun is a directional light shining along its transform's forward axis.</summary>
public sealed class Light : Behaviour, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Directional;
    public ColorF Color { get; set; } = ColorF.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The direction the light travels (the transform's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void EngineEnable() => GameObject.Host.Visibility.World.Lights.Add(this);

    internal override void EngineDisable() => GameObject.Host.Visibility.World.Lights.Remove(this);
}
