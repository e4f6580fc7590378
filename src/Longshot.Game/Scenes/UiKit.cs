using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>Small helpers for scene builders that put controls on a canvas.</summary>
public static class UiKit
{
    /// <summary>A root object with a canvas on the reference resolution.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>An empty rect under <paramref name="parent"/>, stretched over it.</summary>
    public static RectTransform Rect(string name, Transform parent) => UiBuild.Rect(name, parent).Stretch();

    /// <summary>A decorative panel of plain colour, stretched over its parent; it does not take the pointer.</summary>
    public static Image Panel(string name, Transform parent, Color color, float cornerRadius = 0f)
    {
        var image = UiBuild.Image(name, parent, color, cornerRadius);
        image.GameObject.GetComponent<RectTransform>()!.Stretch();
        return image;
    }

    /// <summary>A decorative sprite of its native size at a point of its parent.</summary>
    public static Image Icon(string name, Transform parent, string sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, position);
        var image = go.AddComponent<Image>();
        image.sprite = Sprites.Get(sprite);
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A text stretched over its parent.</summary>
    public static Text Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UiBuild.Label(name, parent, text, size, color, alignment, bold, wrap: true);
        label.GameObject.GetComponent<RectTransform>()!.Stretch();
        return label;
    }
}
