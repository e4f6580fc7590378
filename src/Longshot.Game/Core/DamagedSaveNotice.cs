using System.Numerics;
using Longshot.Game.Platform;
using Longshot.Platform.Store;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Core;

/// <summary>
/// The menu's word to the player that their save could not be read: it names the file the old save was set aside as
/// and says that a new save was started. Shown over the first menu of the run in which it happened, until OK.
/// </summary>
public static class DamagedSaveNotice
{
    public const string Title = "YOUR SAVE COULD NOT BE READ";

    public const string Note = "A new save was started. The old one is kept, untouched, as";

    /// <summary>Above the ads and the promotion of our games, below the consent question.</summary>
    public const int SortOrder = Ads.AdsManager.ConsentSortOrder - 100;

    private static readonly Vector2 Top = new(0.5f, 0f);

    // The store whose set-aside save the player has seen: a later menu of the same run shows nothing.
    private static ISettingsStore? _seenFor;

    /// <summary>Adds the notice, shown, to the menu being built when the save was set aside and the player has not seen it.</summary>
    public static void Place()
    {
        if (Prefs.StoreOrNull is not { SetAsideFile: { } file } store || ReferenceEquals(_seenFor, store)) return;
        var canvas = Kit.Canvas("DamagedSaveNotice", SortOrder);
        canvas.GetComponent<Longshot.Engine.UI.RectTransform>()!.Stretch();
        var screen = Kit.Screen("Notice", canvas.Transform);
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(1040f, 520f));
        Kit.Icon("Icon", card.Transform, "close", Palette.AccentDeep, Top, new Vector2(64f, 64f), new Vector2(0f, 76f));
        Kit.TextAt("Title", card.Transform, Title, 40f, Palette.Ink, Top, new Vector2(980f, 56f), new Vector2(0f, 146f), bold: true).letterSpacing = 2f;
        Kit.TextAt("Note", card.Transform, Note, 26f, Palette.Muted, Top, new Vector2(980f, 40f), new Vector2(0f, 202f));
        Kit.TextAt("File", card.Transform, Path.GetFileName(file), 28f, Palette.Highlight, Top, new Vector2(980f, 40f), new Vector2(0f, 246f), bold: true);
        var folder = Kit.TextAt("Folder", card.Transform, "in " + Path.GetDirectoryName(file), 24f, Palette.Muted, Top, new Vector2(980f, 56f), new Vector2(0f, 294f));
        folder.wrap = true;
        Kit.ButtonAt("Close", card.Transform, "OK", Top, new Vector2(280f, 76f), new Vector2(0f, 384f), primary: true).onClick.AddListener(() =>
        {
            _seenFor = store;
            screen.SetActive(false);
        });
        screen.SetActive(true);
    }
}
