using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Theme;

/// <summary>The game's look: deep teal surfaces, a warm orange accent, cream text, and the screen kit drawing in it.</summary>
public static class GameUi
{
    public static readonly UiPalette Palette = new()
    {
        Night = Color.FromHex("#061417"),
        Surface = Color.FromHex("#0B2228"),
        Raised = Color.FromHex("#12363D"),
        Control = Color.FromHex("#2D6B70"),
        Muted = Color.FromHex("#7FB3AE"),
        Accent = Color.FromHex("#FF8A2A"),
        AccentDeep = Color.FromHex("#C4501A"),
        Highlight = Color.FromHex("#FFC83D"),
        Ink = Color.FromHex("#F4EBDD"),
    };

    public static readonly ScreenKit Kit = new(Palette);
}
