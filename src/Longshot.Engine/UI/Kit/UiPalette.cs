namespace Longshot.Engine.UI;

/// <summary>
/// The colours a set of screens is drawn in, by role. The default is a neutral dark scheme; a game hands the screen
/// kit its own.
/// </summary>
public sealed record UiPalette
{
    /// <summary>The darkest tone: shades over the world, and text on accent-coloured controls.</summary>
    public Color Night { get; init; } = Color.FromHex("#0E1217");

    /// <summary>Cards and dialogs.</summary>
    public Color Surface { get; init; } = Color.FromHex("#171C23");

    /// <summary>Lines and parts raised from a surface.</summary>
    public Color Raised { get; init; } = Color.FromHex("#2A323D");

    /// <summary>Buttons that are not the main choice.</summary>
    public Color Control { get; init; } = Color.FromHex("#3A4552");

    /// <summary>Secondary text and captions.</summary>
    public Color Muted { get; init; } = Color.FromHex("#9AA5B4");

    /// <summary>The main choice on a screen and the accent rules.</summary>
    public Color Accent { get; init; } = Color.FromHex("#FF8A2A");

    /// <summary>A deeper accent, for shadows of titles and failures.</summary>
    public Color AccentDeep { get; init; } = Color.FromHex("#C4501A");

    /// <summary>Marks that must catch the eye: earned stars, the ad badge.</summary>
    public Color Highlight { get; init; } = Color.FromHex("#FFC83D");

    /// <summary>Text on surfaces.</summary>
    public Color Ink { get; init; } = Color.FromHex("#F2F4F7");

    /// <summary>The dim layer behind a dialog.</summary>
    public Color Shade => Night.WithAlpha(0.72f);

    /// <summary>The dark chips that hold read-outs over the 3D view.</summary>
    public Color Chip => Night.WithAlpha(0.62f);

    /// <summary>A dialog's card.</summary>
    public Color Card => Surface.WithAlpha(0.96f);
}
