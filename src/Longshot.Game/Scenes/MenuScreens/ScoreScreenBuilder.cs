using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// The score screen: cash and medals at the top right, and the lifetime figures in six tiles (kills, head shots,
/// accuracy, the longest shot, the time played and the medals earned from quests), each with its icon, its figure,
/// its name and what the figure counts in.
/// </summary>
public static class ScoreScreenBuilder
{
    private static readonly Vector2 TileSize = new(592f, 379f);
    private const float Gap = 24f;
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        var (screen, content) = MenuPage.Build(canvas, menu, "ScoreScreen", "STATISTICS");
        (ui.scoreCashText, ui.scoreMedalText) = PageCounters.Build(screen.Transform);
        var tiles = Kit.Rect("Tiles", content.Transform);
        ui.scoreTotalKillsText = Tile(tiles.Transform, "TotalKills", 0, "crosshair", "KILLS", "enemies taken down");
        ui.scoreTotalHeadShotsText = Tile(tiles.Transform, "TotalHeadShots", 1, "headshot", "HEAD SHOTS", "kills with a head shot");
        ui.scoreOverallAccuracyText = Tile(tiles.Transform, "OverallAccuracy", 2, "target", "ACCURACY", "per cent of shots on target");
        ui.scoreLongestShotDistanceText = Tile(tiles.Transform, "LongestShotDistance", 3, "range", "LONGEST SHOT", "metres to the farthest kill");
        ui.scoreTotalTimePlayedText = Tile(tiles.Transform, "TotalTimePlayed", 4, "clock", "TIME PLAYED", "hours : minutes : seconds");
        ui.scoreTotalMedalsText = Tile(tiles.Transform, "TotalMedals", 5, "medal", "QUEST MEDALS", "medals earned from quests");
        return screen;
    }

    /// <summary>One figure's tile, in a grid of three by two; returns the text that shows the figure.</summary>
    private static Text Tile(Transform tiles, string name, int slot, string icon, string title, string unit)
    {
        var position = new Vector2(slot % 3 * (TileSize.X + Gap), slot / 3 * (TileSize.Y + Gap));
        var tile = Kit.Box(name, tiles, Palette.Raised, 24f);
        tile.rectTransform.Place(Vector2.Zero, TileSize, position);
        var badge = Kit.Box("IconBack", tile.Transform, Palette.Night.WithAlpha(0.45f), 44f);
        badge.rectTransform.Place(Top, new Vector2(88f, 88f), new Vector2(0f, 40f));
        Kit.Icon("Icon", badge.Transform, icon, slot == 5 ? Palette.Highlight : Palette.Accent, new Vector2(0.5f, 0.5f), new Vector2(54f, 54f));
        var value = Kit.TextAt("Value", tile.Transform, "0", 80f, Palette.Ink, Top, new Vector2(TileSize.X - 40f, 100f), new Vector2(0f, 142f), bold: true);
        Kit.TextAt("Title", tile.Transform, title, 28f, Palette.Ink, Top, new Vector2(TileSize.X - 40f, 40f), new Vector2(0f, 258f), bold: true).letterSpacing = 3f;
        Kit.TextAt("Unit", tile.Transform, unit, 22f, Palette.Muted, Top, new Vector2(TileSize.X - 40f, 32f), new Vector2(0f, 304f));
        return value;
    }
}
