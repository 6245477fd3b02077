namespace Diduzivs.Game;

/// <summary>The in-run HUD; other parts feed it through <see cref="Static"/>.</summary>
public sealed class Kel_IngameUiControl : Behaviour
{
    public static Kel_IngameUiControl? Static;

    /// <summary>Projectiles left, as the HUD shows them.</summary>
    public int shownProjectileCount;

    protected override void Start() => Static = this;

    public void UpdateProjectileCountText(int count) => shownProjectileCount = count;
}
