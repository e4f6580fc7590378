using System.Numerics;

namespace Longshot.Engine.UI;

public sealed partial class ScreenKit
{
    /// <summary>A horizontal slider placed at a point of its parent: a track, an accent fill and a round knob.</summary>
    public Slider SliderAt(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, float min, float max)
    {
        var hit = Box(name, parent, Color.Clear, takesPointer: true);
        hit.rectTransform.Place(anchor, size, position);
        var track = Box("Track", hit.Transform, Palette.Raised, 6f);
        track.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        track.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        track.rectTransform.sizeDelta = new Vector2(0f, 12f);
        var fill = Box("Fill", track.Transform, Palette.Accent, 6f);
        fill.rectTransform.Stretch();
        var area = Rect("HandleArea", hit.Transform);
        var knob = Box("Handle", area.Transform, Palette.Ink, size.Y * 0.3f);
        knob.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        knob.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        knob.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        knob.rectTransform.sizeDelta = new Vector2(size.Y * 0.6f, size.Y * 0.6f);
        var slider = hit.GameObject.AddComponent<Slider>();
        slider.targetGraphic = knob;
        slider.minValue = min;
        slider.maxValue = max;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        slider.colors = PressColors();
        return slider;
    }

    /// <summary>A field for a typed number placed at a point of its parent, its text centred.</summary>
    public NumberField NumberFieldAt(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var box = Box(name, parent, Palette.Night, 12f, takesPointer: true);
        box.rectTransform.Place(anchor, size, position);
        var field = box.GameObject.AddComponent<NumberField>();
        field.targetGraphic = box;
        field.colors = PressColors();
        field.textComponent = Line("Text", box.Transform, "", MathF.Min(32f, size.Y * 0.5f), Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        field.textComponent.rectTransform.Stretch();
        return field;
    }

    /// <summary>A control that shows a key and waits for a new one when pressed, for the caller to place.</summary>
    public KeyCapture KeyCaptureIn(string name, Transform parent, float fontSize)
    {
        var box = Box(name, parent, Palette.Control, 12f, takesPointer: true);
        var capture = box.GameObject.AddComponent<KeyCapture>();
        capture.targetGraphic = box;
        capture.colors = PressColors();
        capture.textComponent = Line("Key", box.Transform, "", fontSize, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        capture.textComponent.rectTransform.Stretch();
        return capture;
    }

    /// <summary>
    /// One choice of a pair or row of choices: a plain white plate whose colour the screen sets to show whether it is the
    /// chosen one, with a caption the screen colours to match.
    /// </summary>
    public Button ChoiceAt(string name, Transform parent, string label, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var plate = Box(name, parent, Color.White, MathF.Min(16f, size.Y / 2f), takesPointer: true);
        plate.rectTransform.Place(anchor, size, position);
        var button = plate.GameObject.AddComponent<Button>();
        button.image = plate;
        button.colors = PressColors();
        var text = Label("Label", plate.Transform, label, MathF.Min(28f, size.Y * 0.42f), Palette.Night, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        return button;
    }

    private static ColorBlock PressColors()
    {
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        colors.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        colors.selectedColor = Color.White;
        return colors;
    }
}
