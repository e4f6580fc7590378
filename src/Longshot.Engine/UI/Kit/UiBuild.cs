namespace Longshot.Engine.UI;

/// <summary>The plain building blocks of screens: a rect, a coloured image and a text, each on a new child object.</summary>
public static class UiBuild
{
    /// <summary>A new child object with a rect of the default size, centred on its parent.</summary>
    public static RectTransform Rect(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A plain coloured image; it takes the pointer only when asked.</summary>
    public static Image Image(string name, Transform parent, Color color, float cornerRadius = 0f, bool takesPointer = false)
    {
        var image = Rect(name, parent).GameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.raycastTarget = takesPointer;
        return image;
    }

    /// <summary>A text with its size, colour, alignment and weight.</summary>
    public static Text Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment, bool bold, bool wrap)
    {
        var label = Rect(name, parent).GameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.wrap = wrap;
        return label;
    }
}
