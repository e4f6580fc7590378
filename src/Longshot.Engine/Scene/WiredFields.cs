using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Checks that a component's <see cref="WiredAttribute"/> fields were filled, so a forgotten one fails naming itself.</summary>
public static class WiredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ByType = new();

    /// <summary>Throws <see cref="UnwiredFieldException"/> naming every wired field of <paramref name="component"/> left empty.</summary>
    public static void Check(Component component)
    {
        var type = component.GetType();
        List<string>? missing = null;
        foreach (var field in ByType.GetOrAdd(type, Find))
        {
            var value = field.GetValue(component);
            if (value is null || value is Array { Length: 0 } || value is Component { IsDestroyed: true } || value is GameObject { IsDestroyed: true })
                (missing ??= new List<string>()).Add(field.Name);
        }
        if (missing is not null)
            throw new UnwiredFieldException($"{type.Name} on '{component.GameObject.Name}' was built without {string.Join(", ", missing)}");
    }

    private static FieldInfo[] Find(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.IsDefined(typeof(WiredAttribute), inherit: true))
            .ToArray();
}
