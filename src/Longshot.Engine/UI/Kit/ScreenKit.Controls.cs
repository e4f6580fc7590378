using System.Numerics;

namespace Longshot.Engine.UI;

public sealed partial class ScreenKit
{
    /// <summary>A full-screen layer, hidden until shown, that frees the cursor while it is up and blocks what is below.</summary>
    public GameObject Screen(string name, Transform parent, bool shade = true)
    {
        var rect = Rect(name, parent);
        if (shade)
        {
            var dim = rect.GameObject.AddComponent<Image>();
            dim.color = Palette.Shade;
            dim.raycastTarget = true;
        }
        rect.GameObject.AddComponent<FreeCursorWhileShown>();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A rounded card centred on its parent, with a short accent over its foot.</summary>
    public RectTransform CardAt(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var card = Box(name, parent, Palette.Card, 28f, takesPointer: true);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), size, position);
        Box("Accent", card.Transform, Palette.Accent, 3f).rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(96f, 6f), new Vector2(0f, 28f));
        return card.rectTransform;
    }

    /// <summary>A button in the accent colour for the main choice, the control colour otherwise; the caller binds its handler.</summary>
    public Button ButtonAt(string name, Transform parent, string label, Vector2 anchor, Vector2 size, Vector2 position, bool primary = false, string? icon = null)
    {
        var image = Box(name, parent, primary ? Palette.Accent : Palette.Control, MathF.Min(18f, size.Y / 2f), takesPointer: true);
        image.rectTransform.Place(anchor, size, position);
        var button = image.GameObject.AddComponent<Button>();
        button.image = image;
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        colors.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.colors = colors;
        var ink = primary ? Palette.Night : Palette.Ink;
        var text = Label("Label", image.Transform, label, MathF.Min(34f, size.Y * 0.42f), ink, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        if (icon is not null)
        {
            text.rectTransform.Stretch(size.Y * 0.7f, 0f, 0f, 0f);
            Icon("Icon", image.Transform, icon, ink, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.46f, size.Y * 0.46f), new Vector2(size.Y * 0.32f, 0f));
        }
        return button;
    }

    /// <summary>A rounded button of any fill with a centred caption, for the caller to place.</summary>
    public Button CaptionButton(string name, Transform parent, Color fill, string text, float fontSize, Color ink, out Text caption, float cornerRadius = 12f)
    {
        var box = Box(name, parent, fill, cornerRadius, takesPointer: true);
        var button = box.GameObject.AddComponent<Button>();
        button.targetGraphic = box;
        caption = Line("Caption", box.Transform, text, fontSize, ink, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Stretch();
        return button;
    }

    /// <summary>A raised tile filling its parent that is a button as a whole, lighter under the pointer; content goes on the returned image.</summary>
    public Image Tile(string name, Transform parent, float cornerRadius = 18f)
    {
        var tile = Box(name, parent, Palette.Raised, cornerRadius, takesPointer: true);
        tile.rectTransform.Stretch();
        var button = tile.GameObject.AddComponent<Button>();
        button.targetGraphic = tile;
        button.colors.highlightedColor = new Color(1.18f, 1.18f, 1.18f);
        button.colors.pressedColor = new Color(0.85f, 0.85f, 0.85f);
        return tile;
    }

    /// <summary>A dark rounded chip at a point of its parent, for read-outs over the 3D view.</summary>
    public RectTransform ChipAt(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var chip = Box(name, parent, Palette.Chip, 16f);
        chip.rectTransform.Place(anchor, size, position);
        return chip.rectTransform;
    }

    /// <summary>A bar that fills from the left over its back, both stretched over the parent.</summary>
    public Image BarIn(string name, Transform parent, Color fill, float inset = 6f)
    {
        var back = Panel(name + "Back", parent, new Color(1f, 1f, 1f, 0.12f), 8f);
        var bar = Panel(name, back.Transform, fill, 6f);
        bar.rectTransform.Stretch(inset, inset, inset, inset);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 1f;
        return bar;
    }
}
