using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// The quest screen: cash and medals at the top right, and the quests in two columns, each row with its kind's icon,
/// description, progress bar, medal reward and claim button (or the mark of a claim made). The rows are cloned from
/// the template by the quests; the list scrolls when they outgrow the page.
/// </summary>
public static class QuestScreenBuilder
{
    /// <summary>The size of one quest's row.</summary>
    public static readonly Vector2 RowSize = new(900f, 118f);

    private static readonly Vector2 Spacing = new(24f, 12f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 ClaimSize = new(214f, 74f);
    private const float TextLeft = 118f, TextWidth = 400f;

    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        var (screen, content) = MenuPage.Build(canvas, menu, "QuestScreen", "QUESTS");
        (ui.questCashText, ui.questMedalText) = PageCounters.Build(screen.Transform);
        ui.questContent = List(content.Transform);
        ui.questRef = RowTemplate(content.Transform);
        ui.questClaimInk = Palette.Night;
        ui.questProgressInk = Palette.Ink;
        return screen;
    }

    /// <summary>The rows' container, two columns growing downwards inside a scrolled view of the page.</summary>
    private static GameObject List(Transform content)
    {
        var view = Kit.Rect("QuestView", content);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var list = UiBuild.Rect("QuestContent", view.Transform);
        list.anchorMin = Vector2.Zero;
        list.anchorMax = new Vector2(1f, 0f);
        list.pivot = Vector2.Zero;
        list.sizeDelta = Vector2.Zero;
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = RowSize;
        grid.spacing = Spacing;
        grid.columnCount = 2;
        grid.resizeToContent = true;
        scroll.content = list;
        return list.GameObject;
    }

    /// <summary>
    /// A quest's row: "BG" holding the icon, "QuestDescription", the bar, the claim button "ClaimBtn" with its
    /// "ClaimBtnText" (not pressable until its quest is reached) and the "Claimed" mark; "MedalReward" beside its
    /// medal, directly under the row.
    /// </summary>
    private static GameObject RowTemplate(Transform content)
    {
        var template = Kit.Rect("QuestTemplate", content).Place(TopLeft, RowSize).GameObject;
        var bg = Kit.Box("BG", template.Transform, Palette.Raised, 18f);
        bg.rectTransform.Stretch();

        var badge = Kit.Box("IconBack", bg.Transform, Palette.Night.WithAlpha(0.45f), 36f);
        badge.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(22f, 0f));
        Kit.Icon("Icon", badge.Transform, "reticle", Palette.Accent, new Vector2(0.5f, 0.5f), new Vector2(46f, 46f));

        Kit.TextAt("QuestDescription", bg.Transform, "", 30f, Palette.Ink, TopLeft, new Vector2(TextWidth, 44f), new Vector2(TextLeft, 18f), TextAnchor.MiddleLeft, bold: true);
        var back = Kit.Box("ProgressBack", bg.Transform, Color.White.WithAlpha(0.12f), 8f);
        back.rectTransform.Place(TopLeft, new Vector2(TextWidth, 18f), new Vector2(TextLeft, 76f));
        var bar = Kit.Panel("Progress", back.Transform, Palette.Accent, 6f);
        bar.rectTransform.Stretch(3f, 3f, 3f, 3f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 0f;

        var claim = Kit.CaptionButton("ClaimBtn", bg.Transform, Color.White, "", 30f, Palette.Ink, out var caption, 18f);
        claim.rectTransform().Place(Right, ClaimSize, new Vector2(-22f, 0f));
        caption.GameObject.Name = "ClaimBtnText";
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = Palette.Accent;
        colors.highlightedColor = Palette.Accent * new Color(1.12f, 1.12f, 1.12f);
        colors.pressedColor = Palette.Accent * new Color(0.8f, 0.8f, 0.8f);
        colors.selectedColor = Palette.Accent;
        colors.disabledColor = Palette.Night.WithAlpha(0.45f);
        claim.colors = colors;
        claim.interactable = false;

        var claimed = Kit.Rect("Claimed", bg.Transform).Place(Right, ClaimSize, new Vector2(-22f, 0f));
        Kit.Icon("Check", claimed.Transform, "check", Palette.Highlight, new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(18f, 0f));
        Kit.TextAt("Label", claimed.Transform, "CLAIMED", 26f, Palette.Muted, new Vector2(0f, 0.5f), new Vector2(140f, 44f), new Vector2(70f, 0f), TextAnchor.MiddleLeft, bold: true).letterSpacing = 2f;
        claimed.GameObject.SetActive(false);

        Kit.Icon("RewardIcon", template.Transform, "medal", Palette.Highlight, Right, new Vector2(44f, 44f), new Vector2(-ClaimSize.X - 112f, 0f));
        Kit.TextAt("MedalReward", template.Transform, "", 34f, Palette.Highlight, Right, new Vector2(64f, 50f), new Vector2(-ClaimSize.X - 42f, 0f), TextAnchor.MiddleLeft, bold: true);

        template.SetActive(false);
        return template;
    }
}
