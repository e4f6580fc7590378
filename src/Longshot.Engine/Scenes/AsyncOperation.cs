namespace Longshot.Engine;

/// <summary>An asynchronous scene load: progress runs from 0 to 0.9 while loading, then the scene activates and it is done.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1; 0.9 once only activation remains, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene has been activated.</summary>
    public bool isDone { get; internal set; }

    internal float Elapsed { get; set; }
}
