using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// The one set of builders screens are made of, drawn in a <see cref="UiPalette"/>: plain pieces here (canvas, rects,
/// panels, icons, texts), themed controls in the other part (dialog layers, cards, buttons, chips, bars). Decorative
/// pieces never take the pointer.
/// </summary>
public sealed partial class ScreenKit(UiPalette palette)
{
    /// <summary>The colours this kit draws in.</summary>
    public UiPalette Palette { get; } = palette;

    /// <summary>A root object with a canvas on the reference resolution, stretched over the screen.</summary>
    public GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty rect under <paramref name="parent"/>, stretched over it.</summary>
    public RectTransform Rect(string name, Transform parent) => UiBuild.Rect(name, parent).Stretch();

    /// <summary>A plain coloured image of the default size; it takes the pointer only when asked.</summary>
    public Image Box(string name, Transform parent, Color color, float cornerRadius = 0f, bool takesPointer = false) =>
        UiBuild.Image(name, parent, color, cornerRadius, takesPointer);

    /// <summary>A decorative panel of plain colour, stretched over its parent.</summary>
    public Image Panel(string name, Transform parent, Color color, float cornerRadius = 0f)
    {
        var image = UiBuild.Image(name, parent, color, cornerRadius);
        image.rectTransform.Stretch();
        return image;
    }

    /// <summary>A decorative sprite keeping its aspect, at a point of its parent.</summary>
    public Image Icon(string name, Transform parent, string sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var image = UiBuild.Image(name, parent, color);
        image.rectTransform.Place(anchor, size, position);
        image.sprite = Sprites.Get(sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A wrapping text stretched over its parent.</summary>
    public Text Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UiBuild.Label(name, parent, text, size, color, alignment, bold, wrap: true);
        label.rectTransform.Stretch();
        return label;
    }

    /// <summary>A one-line text of the default size, for the caller to place.</summary>
    public Text Line(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false) =>
        UiBuild.Label(name, parent, text, size, color, alignment, bold, wrap: false);

    /// <summary>A one-line text placed at a point of its parent.</summary>
    public Text TextAt(string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Line(name, parent, text, size, color, alignment, bold);
        label.rectTransform.Place(anchor, box, position);
        return label;
    }

    /// <summary>The text on a badge or button.</summary>
    public static Text CaptionOf(Graphic graphic) =>
        graphic.GameObject.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"'{graphic.GameObject.Name}' has no caption");
}
