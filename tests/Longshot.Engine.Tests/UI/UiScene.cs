/*
 * Gives the UI tests ready-made canvases, panels and buttons, so that each scene needs only the
 * numbers it checks. Button is built on Panel, and both hang on a parent transform, usually the
 * one that Canvas returns.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>Builds small control trees on a reference canvas for the tests.</summary>
internal static class UiScene
{
    public static GameObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>
    /// Returns the transform rather than the object, so callers can nest further panels under it or
    /// reach the object through GameObject.
    /// </summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default, bool image = true)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<RectTransform>().Place(anchor, size, position);
        if (image) go.AddComponent<Image>();
        return r;
    }

    /// <summary>
    /// Position is measured from the parent's top left corner, and a missing size becomes 200 by
    /// 80.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2? size = null)
    {
        var r = Panel(name, parent, Vector2.Zero, size ?? new Vector2(200f, 80f), position);
        var button = r.GameObject.AddComponent<Button>();
        var label = new GameObject("Label", r.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().text = name;
        return button;
    }
}
