using System.Numerics;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Track;

/// <summary>
/// Scrolls one texture of its renderer (water, a belt, a sign) by a rate per second. The offset keeps adding up while
/// the renderer is off, so a renderer switched back on shows the texture where it would have been.
/// </summary>
public sealed class ScrollingUv : Behaviour
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = Material.MainTextureProperty;
    public Vector2 uvOffset;

    private MeshRenderer? _renderer;
    private readonly SceneErrors _errors = new();

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if (_renderer is not { Enabled: true }) return;
        // A renderer here carries one material.
        if (materialIndex != 0) _errors.Report($"ScrollingUv on {Name}: no material number {materialIndex}.");
        else _renderer.Material.SetTextureOffset(textureName, uvOffset);
    }
}
