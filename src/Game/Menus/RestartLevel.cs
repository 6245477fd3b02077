namespace Diduzivs.Game.Menus;

/// <summary>
/// A developer's key: R reloads the game scene. Off unless the developer setting is on, since a player's R in the
/// middle of a run would throw the run away.
/// </summary>
public sealed class RestartLevel : Behaviour
{
    public const string DeveloperSetting = "dev.restartKey";

    private bool _allowed;

    protected override void Start()
    {
        var value = Application.Settings.GetString(DeveloperSetting, "false").Trim();
        _allowed = value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1";
    }

    protected override void Update()
    {
        if (_allowed && Input.GetKeyDown(Key.R) && SceneManager.ActiveScene is { } scene) SceneManager.LoadScene(scene.Name);
    }
}
