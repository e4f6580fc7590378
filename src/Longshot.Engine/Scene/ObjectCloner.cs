/*
 * Clones a template subtree in two passes, because a field may point at an object that is copied
 * later in the walk. CopyTree first builds the new objects and shallow component copies depth
 * first, recording each source and its copy in a map keyed by reference. Repoint then rewrites the
 * fields of each copied component through that map. The runtime's suppression counter stays raised
 * until the root has its parent; clone hooks run next, and activation comes last.
 */
using System.Collections;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Copies a template subtree: objects, transforms and components with their fields. Fields that point at objects,
/// transforms or components inside the template are re-pointed at their copies; arrays and lists are copied too.
/// </summary>
internal sealed class ObjectCloner(GameRuntime runtime)
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public GameObject Clone(GameObject template, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clones = new List<(Component Source, Component Copy)>();
        GameObject root;
        runtime.SuppressLifecycle++;
        try
        {
            root = CopyTree(template, map, clones);
            foreach (var (_, copy) in clones) Repoint(copy, map);
            // Parenting waits until the walk is over, so a template cloned under its own
            // descendant does not have its child list changed while it is being enumerated.
            root.Transform.SetParent(parent);
        }
        finally
        {
            runtime.SuppressLifecycle--;
        }
        foreach (var (source, copy) in clones) copy.RunOnCloned(source);
        // An inactive root or parent, an unloaded scene or a suppression still held by a caller
        // leaves the clone without activation here.
        if (root.Scene.IsLoaded && runtime.SuppressLifecycle == 0 && root.ActiveInHierarchy) runtime.Activate(root);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> clones)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)ShallowCopy.Invoke(c, null)!;
            // The shallow copy carries the source's lifecycle flags, so a live source would make
            // its copy look already awake and started; they are cleared before Attach hands it to
            // the runtime.
            cc.Awoken = cc.Started = cc.EnabledCalled = cc.StartQueued = cc.IsDestroyed = false;
            copy.Attach(cc);
            map[c] = cc;
            clones.Add((c, cc));
        }
        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CopyTree(child.GameObject, map, clones);
            childCopy.Transform.SetParent(copy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Arrays and lists are copied one level deep: with a template A holding child B, a list [B, X,
    /// null] becomes [copy of B, X, null]. Other reference values not in the map stay shared with
    /// the source, which OnCloned can undo.
    /// </summary>
    private static void Repoint(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null || value is string) continue;
            if (map.TryGetValue(value, out var mapped)) { field.SetValue(copy, mapped); continue; }
            if (value is Array array && !field.FieldType.GetElementType()!.IsValueType)
            {
                var fresh = (Array)array.Clone();
                for (int i = 0; i < fresh.Length; i++)
                {
                    var e = fresh.GetValue(i);
                    if (e is not null && map.TryGetValue(e, out var m)) fresh.SetValue(m, i);
                }
                field.SetValue(copy, fresh);
            }
            else if (value is Array valueArray)
            {
                field.SetValue(copy, valueArray.Clone());
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var fresh = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) fresh.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
                field.SetValue(copy, fresh);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection does not return a base class's private fields, so each level is read
            // separately. The walk stops before Component, whose own state CopyTree and Attach
            // set.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            // Read-only fields stay only if they can need a new array, list or scene reference;
            // the others keep the shallow copy's value.
            fields.RemoveAll(f => f.IsInitOnly && !f.FieldType.IsArray && !typeof(IList).IsAssignableFrom(f.FieldType) && !IsSceneReference(f.FieldType));
            return FieldCache[type] = fields.ToArray();
        }
    }

    private static bool IsSceneReference(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
