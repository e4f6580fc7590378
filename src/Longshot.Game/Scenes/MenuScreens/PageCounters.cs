/*
 * Builds the pair of count chips for a menu page and returns their value texts, which the caller
 * must store to update them; the quest page puts them in its UpdateUI fields.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>The player's cash and medals in two chips at the top right of a menu page, level with its back control.</summary>
public static class PageCounters
{
    private static readonly Vector2 ChipSize = new(220f, 76f);
    private const float Gap = 20f;

    public static (Text Cash, Text Medals) Build(Transform screen)
    {
        // The row is 2 * 220 + 20 = 460 wide; the second chip starts at 240 and ends flush with
        // the row's right edge, 48 in from the screen's.
        var row = Kit.Rect("Counters", screen).Place(new Vector2(1f, 0f), new Vector2(ChipSize.X * 2f + Gap, ChipSize.Y), new Vector2(-48f, 40f));
        return (Chip(row.Transform, "Cash", "coin", 0), Chip(row.Transform, "Medals", "medal", 1));
    }

    private static Text Chip(Transform row, string name, string icon, int slot)
    {
        // The slot counts from 0 at the left, and the row has room for slots 0 and 1 only.
        var chip = Kit.ChipAt(name, row, Vector2.Zero, ChipSize, new Vector2(slot * (ChipSize.X + Gap), 0f));
        Kit.Icon("Icon", chip.Transform, icon, Palette.Accent, new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(22f, 0f));
        return Kit.TextAt("Value", chip.Transform, "0", 34f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(140f, 56f), new Vector2(-22f, 0f), TextAnchor.MiddleRight, bold: true);
    }
}
