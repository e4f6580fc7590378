namespace Longshot.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with this name in the loaded scenes (kept-alive objects included), or null.
    /// A name with '/' is a path from a root object.
    /// </summary>
    public static GameObject? Find(string name) => Require().FindActive(name);

    /// <summary>Like <see cref="Find"/>, but a missing object is an error that names it.</summary>
    public static GameObject FindRequired(string name) =>
        Find(name) ?? throw new SceneObjectNotFoundException($"No active object named '{name}' is in the loaded scenes");

    /// <summary>Clones <paramref name="template"/> with its children and components as the last child of <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => Require().Cloner.Clone(template, parent);

    /// <summary>Removes an object with its children at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => obj.Runtime.QueueDestroy(obj);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component component) => component.GameObject.Runtime.QueueDestroy(component);

    /// <summary>Keeps a root object (with its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Runtime.KeepAcrossLoads(obj);

    private static GameRuntime Require() =>
        GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running");
}
