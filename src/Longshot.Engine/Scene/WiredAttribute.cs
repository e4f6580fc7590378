namespace Longshot.Engine;

/// <summary>Marks a field of a component that its scene builder must fill; <see cref="WiredFields.Check"/> proves it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAttribute : Attribute;
