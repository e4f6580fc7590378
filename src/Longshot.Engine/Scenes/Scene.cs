namespace Longshot.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True once the scene's builder has run and its objects became live.</summary>
    public bool IsLoaded { get; internal set; }

    internal List<GameObject> RootList { get; } = new();

    public IReadOnlyList<GameObject> RootObjects => RootList;

    public override string ToString() => Name;
}
