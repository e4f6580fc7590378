namespace Longshot.Engine.UI;

/// <summary>The tints of a control in each of its states, a multiplier over them and the fade time between them.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;

    /// <summary>Multiplies the state's colour (1 leaves it as it is).</summary>
    public float colorMultiplier;

    /// <summary>Seconds of real time a change of state takes to fade in.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>The state a control is shown in.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
