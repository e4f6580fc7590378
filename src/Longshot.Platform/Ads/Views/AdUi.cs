using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>Builders for the controls of the ads and the screens around them, in one look; decorative parts never take the pointer.</summary>
public static class AdUi
{
    public static readonly Color Night = Color.FromHex("#0E1217");
    public static readonly Color Panel = Color.FromHex("#171C23");
    public static readonly Color Line = Color.FromHex("#2A323D");
    public static readonly Color Paper = Color.FromHex("#F2F4F7");
    public static readonly Color Muted = Color.FromHex("#9AA5B4");
    public static readonly Color AdYellow = Color.FromHex("#FFC83D");

    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static Image Box(string name, Transform parent, Color color, float radius = 0f, bool takesPointer = false)
    {
        var r = Rect(name, parent);
        var image = r.GameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var r = Rect(name, parent);
        var label = r.GameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.wrap = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption, the caption returned through <paramref name="caption"/>.</summary>
    public static Button Button(string name, Transform parent, Color fill, string text, float fontSize, Color ink, out Text caption, float radius = 12f)
    {
        var box = Box(name, parent, fill, radius, takesPointer: true);
        var button = box.GameObject.AddComponent<Button>();
        button.targetGraphic = box;
        caption = Label("Caption", box.Transform, text, fontSize, ink, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Stretch();
        return button;
    }

    /// <summary>The yellow "AD" mark every ad carries.</summary>
    public static Image AdBadge(Transform parent, float height)
    {
        var badge = Box("AdBadge", parent, AdYellow, height * 0.22f);
        var label = Label("Label", badge.Transform, "AD", height * 0.62f, Night, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Stretch();
        badge.rectTransform.sizeDelta = new Vector2(height * 1.7f, height);
        return badge;
    }
}

public static class AdUiExtensions
{
    /// <summary>The caption text on a badge or button.</summary>
    public static Text GetLabel(this Graphic g) => g.GameObject.GetComponentInChildren<Text>()!;
}
