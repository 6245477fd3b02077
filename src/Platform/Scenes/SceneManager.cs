namespace Diduzivs.Platform;

/// <summary>Scenes by build index and name. Loads happen at the end of the frame that asked for them.</summary>
public static class SceneManager
{
    public static void Register(int buildIndex, string name, Action build) =>
        GameHost.Require().Scenes.Register(new Scene(buildIndex, name, build));

    public static Scene? ActiveScene => GameHost.Require().Scenes.Active;

    public static int SceneCount => GameHost.Require().Scenes.Count;

    public static void LoadScene(int buildIndex) => GameHost.Require().Scenes.RequestLoad(buildIndex);

    public static void LoadScene(string name) => GameHost.Require().Scenes.RequestLoad(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => GameHost.Require().Scenes.RequestLoadAsync(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => GameHost.Require().Scenes.RequestLoadAsync(name);

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => GameHost.Require().Scenes.Loaded += value;
        remove => GameHost.Require().Scenes.Loaded -= value;
    }
}
