namespace Longshot.Engine;

/// <summary>A scene object looked up by a fixed name or index is not there.</summary>
public sealed class SceneObjectNotFoundException(string message) : Exception(message);
