namespace Longshot.Engine;

/// <summary>A field a scene builder must fill was left empty.</summary>
public sealed class UnwiredFieldException(string message) : Exception(message);
