namespace Longshot.Engine;

/// <summary>Loads scenes by name, directly or asynchronously, from the builders registered with the runtime.</summary>
public static class SceneManager
{
    private static GameRuntime Rt => GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running");

    /// <summary>Replaces the current scene with <paramref name="name"/> at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name) => Rt.Scenes.RequestLoad(name);

    /// <summary>Starts loading <paramref name="name"/>; it replaces the current scene as soon as it is loaded. Null (and a log line) for an unknown name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => Rt.Scenes.RequestLoadAsync(name);

    /// <summary>The scene that new objects go to and whose name a reload uses.</summary>
    public static Scene GetActiveScene() => Rt.Scenes.Active;

    /// <summary>True when a scene of that name is registered.</summary>
    public static bool Exists(string name) => Rt.Scenes.IsRegistered(name);

    /// <summary>Raised after a newly loaded scene's objects became live, before their first frame.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Rt.Scenes.SceneLoaded += value;
        remove => Rt.Scenes.SceneLoaded -= value;
    }
}
