/*
 * Flattens the active canvases found on scene root objects into one list, where later graphics lie
 * over earlier ones. CollectGraphics orders the canvases in a static buffer, then Walk appends
 * each tree's graphics. Calls share that buffer, so one must finish before another starts.
 */
namespace Longshot.Engine.UI;

/// <summary>Walks the loaded scenes' canvases in draw order: canvases by sort order, each tree depth first, children in order.</summary>
public static class UiTree
{
    private static readonly List<Canvas> CanvasBuffer = new();

    /// <summary>Fills <paramref name="result"/> (cleared first) with every live graphic, back to front.</summary>
    public static void CollectGraphics(List<Graphic> result)
    {
        // Cleared before the runtime check, so a caller without a running engine gets an empty
        // list, not stale graphics.
        result.Clear();
        var rt = GameRuntime.Current;
        if (rt is null) return;
        CanvasBuffer.Clear();
        foreach (var scene in rt.Scenes.LoadedScenes())
        {
            var roots = scene.RootList;
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !root.ActiveSelf) continue;
                var canvas = root.GetComponent<Canvas>();
                if (canvas is not null && canvas.IsActiveAndEnabled) InsertSorted(canvas);
            }
        }
        for (int i = 0; i < CanvasBuffer.Count; i++) Walk(CanvasBuffer[i].GameObject, result);
        CanvasBuffer.Clear();
    }

    private static void InsertSorted(Canvas canvas)
    {
        // Scans from the back and passes only strictly higher orders, so equal ones keep scene and
        // root order: adding 0 to [0, 5] inserts at index 1.
        int i = CanvasBuffer.Count;
        while (i > 0 && CanvasBuffer[i - 1].sortOrder > canvas.sortOrder) i--;
        CanvasBuffer.Insert(i, canvas);
    }

    private static void Walk(GameObject go, List<Graphic> result)
    {
        // An inactive object hides its whole subtree; a disabled graphic is skipped alone.
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) result.Add(g);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, result);
    }
}
