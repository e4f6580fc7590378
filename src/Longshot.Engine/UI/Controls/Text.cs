namespace Longshot.Engine.UI;

/// <summary>Where text or laid-out children sit inside a rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A line or paragraph of text in the game's font.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    /// <summary>Font size in canvas units (cap height plus descent, as the font defines it).</summary>
    public float fontSize = 32f;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool wrap = true;
    public bool bold;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float letterSpacing;

    /// <summary>A drop shadow drawn under the text; Clear (the default) draws none.</summary>
    public Color shadowColor = Color.Clear;
    public System.Numerics.Vector2 shadowOffset = new(0f, 3f);

    public Text() => raycastTarget = false;

    /// <summary>The shown string. Setting the same value again changes nothing.</summary>
    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal)) _text = value;
        }
    }
}
