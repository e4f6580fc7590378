namespace Longshot.Engine;

/// <summary>A service reached through its static instance is not live.</summary>
public sealed class MissingServiceException(string message) : Exception(message);
