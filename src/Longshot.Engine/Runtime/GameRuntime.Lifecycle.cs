/*
 * Takes components through waking, enabling, starting, updating and destruction. A component
 * becomes live in Wake, reached when it is added to an active object or when its object becomes
 * active, and its Start waits in a queue for the next pass. Tick runs the queued starts, the
 * updates, the late updates, the destroy queue and finally CompactLive, in that order. Flags on
 * each component (Awoken, EnabledCalled, StartQueued, Started, IsDestroyed) stop a hook from
 * running twice, and are set before the hook because hooks can call back into this code.
 */
namespace Longshot.Engine;

public sealed partial class GameRuntime
{
    private readonly List<Component> _live = new();
    // The live components whose type has its own per-frame hook, in the order they became live.
    private readonly List<Component> _updating = new(), _lateUpdating = new();
    /// <summary>
    /// Components waiting for their first Start; an entry may have been disabled since it was
    /// queued, so it is checked again when its turn comes.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<object> _destroyQueue = new();
    /// <summary>
    /// Set by TearDown and cleared by CompactLive, so frames in which nothing was destroyed skip
    /// the list scans.
    /// </summary>
    private bool _anyDestroyed;

    /// <summary>While above 0, new components do not become live (a scene being built, a clone being copied).</summary>
    internal int SuppressLifecycle { get; set; }

    /// <summary>How many components are live in the loaded scenes.</summary>
    public int LiveComponentCount => _live.Count;

    private bool CanWake(GameObject go) => SuppressLifecycle == 0 && go.Scene.IsLoaded && go.ActiveInHierarchy;

    /// <summary>
    /// A component that cannot wake yet is left alone; Activate wakes it when its object is
    /// activated.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (CanWake(c.GameObject)) Wake(c);
    }

    /// <summary>
    /// The caller makes sure the component is not yet awake. A disabled component still gets Awake,
    /// but OnEnable and Start wait until it is enabled.
    /// </summary>
    private void Wake(Component c)
    {
        c.Awoken = true;
        _live.Add(c);
        var hooks = FrameHooks.Of(c.GetType());
        if (hooks.Update) _updating.Add(c);
        if (hooks.LateUpdate) _lateUpdating.Add(c);
        Call(c, static x => x.RunAwake(), "Awake");
        // Checked after Awake because Awake may have disabled or destroyed the component,
        // deactivated its object, or already caused OnEnable by switching Enabled off and on.
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.RunOnEnable(), "OnEnable");
            QueueStart(c);
        }
    }

    /// <summary>
    /// Start runs once in a component's life, so enabling it again later queues nothing;
    /// StartQueued prevents a second entry when it is toggled before the pass.
    /// </summary>
    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    /// <summary>
    /// Under an inactive object the change is only kept in Enabled, and Activate acts on it later.
    /// EnabledCalled pairs the hooks, so setting the same value again does nothing.
    /// </summary>
    internal void OnEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.RunOnEnable(), "OnEnable");
            QueueStart(c);
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, static x => x.RunOnDisable(), "OnDisable");
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool isActive)
    {
        if (SuppressLifecycle > 0 || !go.Scene.IsLoaded) return;
        if (isActive) Activate(go);
        else Deactivate(go);
    }

    /// <summary>Wakes or re-enables the components of an object that just became active, then of its active children.</summary>
    internal void Activate(GameObject go)
    {
        var comps = go.Components;
        // The count is taken first because a component added by a hook here is woken by
        // OnComponentAdded; the second test in the loop covers a list that a hook has shortened.
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            // An earlier hook may have deactivated the object again; stopping here leaves its
            // children asleep too.
            if (!go.ActiveInHierarchy) return;
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken)
            {
                Wake(c);
            }
            else if (c.Enabled && !c.EnabledCalled)
            {
                c.EnabledCalled = true;
                Call(c, static x => x.RunOnEnable(), "OnEnable");
                QueueStart(c);
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Activate(child);
        }
    }

    /// <summary>
    /// Goes by EnabledCalled, so only components that had OnEnable get OnDisable. Started stays
    /// set, so a later activation does not run Start again. Children switched off themselves are
    /// skipped, as their part of the tree was already inactive.
    /// </summary>
    private void Deactivate(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledCalled) continue;
            c.EnabledCalled = false;
            Call(c, static x => x.RunOnDisable(), "OnDisable");
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    private void RunPendingStarts()
    {
        // Starts may activate more objects; those start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // Cleared even when the component is skipped below, so one disabled before its Start
            // can be queued again by its next OnEnable.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, static x => x.RunStart(), "Start");
        }
        _pendingStart.Clear();
    }

    private void RunUpdates(bool late)
    {
        var list = late ? _lateUpdating : _updating;
        // Components woken during the loop are left out; their Start has not run anyway. One
        // created in an Update gets its Start in the next Tick, just before its first Update.
        // Indexes stay valid because destroyed entries leave the list only in CompactLive.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            if (late) Call(c, static x => x.RunLateUpdate(), "LateUpdate");
            else Call(c, static x => x.RunUpdate(), "Update");
        }
    }

    /// <summary>
    /// Runs a hook and reports what it throws, so one failing component does not stop the others or
    /// the rest of the frame.
    /// </summary>
    private void Call(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { ReportError($"{c}.{name}", e); }
    }

    /// <summary>
    /// Nothing is destroyed until ProcessDestroyQueue, late in the frame. A component may be queued
    /// twice; the second entry finds it destroyed and does nothing.
    /// </summary>
    internal void QueueDestroy(object target)
    {
        if (target is GameObject go)
        {
            if (go.DestroyPending || go.IsDestroyed) return;
            go.DestroyPending = true;
        }
        _destroyQueue.Add(target);
    }

    private void ProcessDestroyQueue()
    {
        // Count is read at each step, so whatever the disable and destroy hooks queue is destroyed
        // in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Removes an object and its children at once, calling their disable and destroy hooks.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Hooks run before the object is unlinked, so they still find it in its place in the
        // hierarchy.
        TearDownTree(go);
        // Only objects without a parent are in RootList, and Parent must be read before the detach
        // below.
        if (go.Transform.Parent is null) go.Scene.RootList.Remove(go);
        go.Transform.DetachInternal();
    }

    /// <summary>
    /// Tears down an object's components before those of its children, and marks the object
    /// destroyed only after the whole subtree is done.
    /// </summary>
    private void TearDownTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) TearDown(comps[i]);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) TearDownTree(children[i].GameObject);
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        TearDown(c);
        c.GameObject.RemoveComponentInternal(c);
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, static x => x.RunOnDisable(), "OnDisable");
        }
        // Set before OnDestroy, so a hook that destroys the same component again returns at the
        // check above. A component that never woke gets no hooks at all.
        c.IsDestroyed = true;
        _anyDestroyed = true;
        if (c.Awoken) Call(c, static x => x.RunOnDestroy(), "OnDestroy");
    }

    private void CompactLive()
    {
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        _live.RemoveAll(static c => c.IsDestroyed);
        _updating.RemoveAll(static c => c.IsDestroyed);
        _lateUpdating.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>
    /// Moves the whole tree, not just the object given: for a child, its topmost parent and
    /// everything under it are kept.
    /// </summary>
    internal void KeepAcrossLoads(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        var kept = Scenes.Persistent;
        if (root.Scene == kept) return;
        root.Scene.RootList.Remove(root);
        kept.RootList.Add(root);
        root.SetSceneRecursive(kept);
    }

    /// <summary>
    /// Returns the first match in scene and root order, or null. A name with a slash is a path from
    /// a root: "Arm/Hand" needs a root called "Arm" and looks up "Hand" under it.
    /// </summary>
    internal GameObject? FindActive(string name)
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootList)
            {
                var found = name.Contains('/') ? FindPath(root, name) : FindByName(root, name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, parent before children. An inactive object ends the search below it,
    /// so active children under it are not found.
    /// </summary>
    private static GameObject? FindByName(GameObject go, string name)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Needs a path with a slash, which FindActive has checked; without one, IndexOf gives -1 and
    /// the slice would throw.
    /// </summary>
    private static GameObject? FindPath(GameObject root, string path)
    {
        int slash = path.IndexOf('/');
        if (root.Name != path[..slash]) return null;
        var t = root.Transform.Find(path[(slash + 1)..]);
        return t is not null && t.GameObject.ActiveInHierarchy && !t.GameObject.IsDestroyed ? t.GameObject : null;
    }
}
