namespace Diduzivs.Platform;

/// <summary>Draws a mesh with a material at its object's transform; the cameras decide whether it is seen.</summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    private Mesh? _mesh;
    private Material? _shared;
    private Material? _instance;
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>The frame number in which some camera last saw it (visibility pass bookkeeping).</summary>
    internal int SeenStamp;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; _boundsMesh = null; }
    }

    /// <summary>The material as shared with other renderers; writing it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? _shared;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>This renderer's own material: the first read copies the shared one, so changes stay here.</summary>
    public Material Material
    {
        get => _instance ??= _shared != null ? new Material(_shared) { Name = _shared.Name + " (Instance)" } : new Material();
        set
        {
            _instance = value;
            _shared = value;
        }
    }

    /// <summary>True while some camera saw it in the last visibility pass.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>
    /// Set by content on scenery that stays put (road, verges, props): the front end may merge it with the other
    /// static parts under the same root into a few large draws. Moving or recolouring it later still draws right.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>False for objects that should not be drawn into shadows (the front end may ignore it).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The mesh's bounds around the transformed mesh, in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var mesh = _mesh;
            if (mesh == null) return new Bounds(t.Position, default);
            if (_boundsTransformVersion != t.Version || !ReferenceEquals(_boundsMesh, mesh) || _boundsMeshVersion != mesh.Version)
            {
                _worldBounds = mesh.Bounds.Transformed(t.WorldMatrix);
                _boundsTransformVersion = t.Version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    // A pooled renderer's own material is kept as built, so what a life painted on it does not come back.
    internal override object? TakeBuiltExtra() => _instance == null ? null : new Material(_instance);

    internal override void RestoreBuiltExtra(object? extra)
    {
        if (extra is Material built) _instance?.CopyFrom(built);
    }

    internal override void EngineEnable() => GameObject.Host.Visibility.World.Renderers.Add(this);

    internal override void EngineDisable()
    {
        var visibility = GameObject.Host.Visibility;
        visibility.World.Renderers.Remove(this);
        if (IsVisible) visibility.BecameInvisible(this);
    }
}
