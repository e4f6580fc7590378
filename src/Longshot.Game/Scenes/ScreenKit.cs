using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>The controls the game's screens are made of: cards, buttons, figures, bars.</summary>
public static class ScreenKit
{
    public static readonly Color Shade = new(0.01f, 0.05f, 0.06f, 0.72f);
    public static readonly Color Card = Palette.DeepTeal.WithAlpha(0.96f);
    public static readonly Color Chip = new(0.02f, 0.08f, 0.09f, 0.62f);

    /// <summary>A full-screen layer, hidden until shown, that frees the cursor while it is up.</summary>
    public static GameObject Screen(string name, Transform parent, bool shade = true)
    {
        var rect = UiKit.Rect(name, parent);
        if (shade)
        {
            var dim = rect.GameObject.AddComponent<Image>();
            dim.color = Shade;
            dim.raycastTarget = true; // blocks the controls below
        }
        rect.GameObject.AddComponent<FreeCursorWhileShown>();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A rounded card centred on its parent.</summary>
    public static RectTransform CardAt(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), size, position);
        var image = go.AddComponent<Image>();
        image.color = Card;
        image.cornerRadius = 28f;
        image.raycastTarget = true;
        var accent = UiKit.Panel("Accent", go.Transform, Palette.Orange, 3f);
        accent.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(96f, 6f), new Vector2(0f, 28f));
        return rect;
    }

    /// <summary>A text placed at a point of its parent.</summary>
    public static Text TextAt(string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UiKit.Label(name, parent, text, size, color, alignment, bold);
        label.GameObject.GetComponent<RectTransform>()!.Place(anchor, box, position);
        label.wrap = false;
        return label;
    }

    /// <summary>A button: orange for the main choice, teal otherwise; the handler is bound by the caller.</summary>
    public static Button ButtonAt(string name, Transform parent, string label, Vector2 anchor, Vector2 size, Vector2 position, bool primary = false, string? icon = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, position);
        var image = go.AddComponent<Image>();
        image.color = primary ? Palette.Orange : Palette.TealLight;
        image.cornerRadius = MathF.Min(18f, size.Y / 2f);
        var button = go.AddComponent<Button>();
        button.image = image;
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        colors.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.colors = colors;
        var text = UiKit.Label("Label", go.Transform, label, MathF.Min(34f, size.Y * 0.42f), primary ? Palette.Night : Palette.Cream, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        if (icon is not null)
        {
            text.GameObject.GetComponent<RectTransform>()!.Stretch(size.Y * 0.7f, 0f, 0f, 0f);
            UiKit.Icon("Icon", go.Transform, icon, primary ? Palette.Night : Palette.Cream, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.46f, size.Y * 0.46f), new Vector2(size.Y * 0.32f, 0f));
        }
        return button;
    }

    /// <summary>A dark rounded chip at a point of its parent, for read-outs over the 3D view.</summary>
    public static RectTransform ChipAt(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>().Place(anchor, size, position);
        var image = go.AddComponent<Image>();
        image.color = Chip;
        image.cornerRadius = 16f;
        image.raycastTarget = false;
        return rect;
    }

    /// <summary>A bar that fills from the left, with its back.</summary>
    public static Image BarIn(string name, Transform parent, Color fill, float inset = 6f)
    {
        var back = UiKit.Panel(name + "Back", parent, new Color(1f, 1f, 1f, 0.12f), 8f);
        var bar = UiKit.Panel(name, back.Transform, fill, 6f);
        bar.GameObject.GetComponent<RectTransform>()!.Stretch(inset, inset, inset, inset);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 1f;
        return bar;
    }
}
