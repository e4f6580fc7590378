namespace Longshot.Engine;

/// <summary>An asynchronous scene load: progress runs from 0 to 0.9 while loading, then the scene activates and it is done.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

#pragma warning disable IDE1006 // the game reads these two by their engine names
    /// <summary>0 to 1; 0.9 once only activation remains, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene has been activated.</summary>
    public bool isDone { get; internal set; }
#pragma warning restore IDE1006

    internal float Elapsed { get; set; }
}
