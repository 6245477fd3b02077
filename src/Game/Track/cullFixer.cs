namespace Diduzivs.Game.Track;

/// <summary>
/// On the main camera: culls with an almost half-space view, so what the bend swings into the picture is not thrown
/// away, and draws with the normal one.
/// </summary>
public sealed class cullFixer : Behaviour
{
    public const float CullFieldOfView = 179f;

    public float originalValue;

    private Camera? _camera;

    protected override void Start()
    {
        _camera = Camera.Main;
        if (_camera != null) originalValue = _camera.FieldOfView;
    }

    protected override void OnPreCull()
    {
        if (_camera != null) _camera.FieldOfView = CullFieldOfView;
    }

    protected override void OnPreRender()
    {
        if (_camera != null) _camera.FieldOfView = originalValue;
    }
}
