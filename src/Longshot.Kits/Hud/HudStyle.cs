using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Kits.Hud;

/// <summary>The screen kit the player's display is built with and the colours it shares.</summary>
internal static class HudStyle
{
    /// <summary>The HUD draws in its own colours, so the kit's palette is the neutral default.</summary>
    public static readonly ScreenKit Kit = new(new UiPalette());

    public static readonly Color Ink = new(0.02f, 0.02f, 0.02f, 1f), Blood = new(0.86f, 0.1f, 0.06f, 1f), HeadRed = new(1f, 0.22f, 0.14f, 1f),
        ArmourGrey = new(0.62f, 0.64f, 0.66f, 1f);

    /// <summary>The drop shadow under every text of the display.</summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>Texts drawn at less than full strength: the zoom and the breath caption.</summary>
    public static readonly Color Faint = new(1f, 1f, 1f, 0.75f);
}
