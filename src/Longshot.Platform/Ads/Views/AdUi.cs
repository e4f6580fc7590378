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

    public static RectTransform Rect(string name, Transform parent) => UiBuild.Rect(name, parent);

    public static Image Box(string name, Transform parent, Color color, float radius = 0f, bool takesPointer = false) =>
        UiBuild.Image(name, parent, color, radius, takesPointer);

    public static Text Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false) =>
        UiBuild.Label(name, parent, text, size, color, alignment, bold, wrap: false);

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
