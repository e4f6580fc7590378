using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>The game's colours: deep teal surfaces, a warm orange accent, cream text.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#061417");
    public static readonly Color DeepTeal = Color.FromHex("#0B2228");
    public static readonly Color Teal = Color.FromHex("#12363D");
    public static readonly Color TealLight = Color.FromHex("#2D6B70");
    public static readonly Color Mist = Color.FromHex("#7FB3AE");
    public static readonly Color Orange = Color.FromHex("#FF8A2A");
    public static readonly Color Ember = Color.FromHex("#C4501A");
    public static readonly Color Cream = Color.FromHex("#F4EBDD");

    /// <summary>The fog and sky of the backdrop, matching the teal surfaces.</summary>
    public static readonly Color Haze = Color.FromHex("#2B5F66");
}
