/*
 * Builds the cards a level shows over play and hands their parts to the GameController. Build
 * makes the pause, settings, completion, failure and loading screens on one canvas, while
 * BuildBriefing makes the briefing and returns it to its caller. Each builder stores the screens,
 * texts and images in fields and wires the buttons to methods, so code that fills in or shows a
 * card must run after it. The pause and failure cards share ObjectiveDialog, then find its
 * children by name to adjust them. Offsets count downwards: anchor y 0 is a card's top, and anchor
 * y 1 its foot, from which negative offsets climb.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.LevelPlay;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.Story;

/// <summary>The level's screens over the display: pause, success with its bonus and stars, failure, and loading.</summary>
public static class LevelScreens
{
    /// <summary>
    /// White at 16% opacity, the colour the builder gives each star, so one that is not recoloured
    /// afterwards reads as an empty slot.
    /// </summary>
    private static readonly Color Unearned = new(1f, 1f, 1f, 0.16f);

    /// <summary>
    /// Fills the controller's screen fields, so it has to run before anything uses them.
    /// </summary>
    public static void Build(GameController c, Transform canvas)
    {
        BuildPause(c, canvas);
        PauseSettingsBuilder.Build(c, canvas);
        BuildComplete(c, canvas);
        BuildFail(c, canvas);
        BuildLoading(c, canvas);
    }

    /// <summary>The briefing over the level at its start: the level's title, description, enemies by role and time, and a start button.</summary>
    public static LevelBriefing BuildBriefing(GameController c, Transform canvas)
    {
        var screen = Kit.Screen("BriefingScreen", canvas);
        // The briefing's behaviour lives beside its screen, which stays hidden until the level starts.
        var briefing = new GameObject("Briefing", canvas).AddComponent<LevelBriefing>();
        briefing.controller = c;
        briefing.screen = screen;
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(900f, 600f));
        Kit.TextAt("Heading", card.Transform, "BRIEFING", 28f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(800f, 40f), new Vector2(0f, 44f), bold: true).letterSpacing = 6f;
        // The title, description, facts and roster are created empty and kept on the briefing, so
        // their words can be set for a level without rebuilding the card.
        briefing.title = Kit.TextAt("Title", card.Transform, "", 54f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(820f, 72f), new Vector2(0f, 104f), bold: true);
        briefing.description = Kit.TextAt("Description", card.Transform, "", 30f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(780f, 120f), new Vector2(0f, 226f));
        briefing.description.wrap = true;
        briefing.facts = Kit.TextAt("Facts", card.Transform, "", 26f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(780f, 40f), new Vector2(0f, 330f), bold: true);
        briefing.roster = Kit.TextAt("Roster", card.Transform, "", 26f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(820f, 40f), new Vector2(0f, 380f), bold: true);
        var start = Kit.ButtonAt("Start", card.Transform, "START", new Vector2(0.5f, 1f), new Vector2(420f, 84f), new Vector2(0f, -96f), true);
        // The click is bound to this one briefing's Dismiss, which is why the component is made
        // before the button.
        start.onClick.AddListener(briefing.Dismiss);
        Kit.TextAt("Hint", card.Transform, "Click or press any key: the clock starts when you do", 22f, Palette.Muted, new Vector2(0.5f, 1f), new Vector2(780f, 36f), new Vector2(0f, -32f));
        return briefing;
    }

    /// <summary>The pause card: RESUME, RESTART, SETTINGS, and MAIN MENU beside QUIT TO DESKTOP at its foot.</summary>
    private static void BuildPause(GameController c, Transform canvas)
    {
        // The settings button looks up c.pauseSettings at the click, not now: the field is filled
        // only by PauseSettingsBuilder, which Build runs after this method. Until then a click
        // does nothing.
        c.gamePauseScreen = ObjectiveDialog(canvas, "PauseScreen", 710f, "PAUSED", Palette.Ink, out c.levelText1,
            ("Resume", "RESUME", true, c.ResumeGame), ("Restart", "RESTART", false, c.RestartLevel), ("Settings", "SETTINGS", false, () => c.pauseSettings?.Open()),
            ("Menu", "MAIN MENU", false, c.GoToMenu));
        var card = c.gamePauseScreen.Transform.FindRequired("Card");
        // The stack has put Menu at the foot at full width (480). It is narrowed to 330 and moved
        // left so that Quit fits beside it: centres at -173 and 173 are 346 apart, which leaves a
        // gap of 16. The lookup relies on the names "Card" and "Menu" given when the dialog was
        // built.
        var menu = card.FindRequired("Menu").GameObject.GetRequiredComponent<RectTransform>();
        menu.sizeDelta = new Vector2(330f, 84f);
        menu.anchoredPosition = new Vector2(-173f, -48f);
        Kit.ButtonAt("Quit", card, "QUIT TO DESKTOP", new Vector2(0.5f, 1f), new Vector2(330f, 84f), new Vector2(173f, -48f)).onClick.AddListener(c.QuitToDesktop);
    }

    /// <summary>
    /// The completion card, laid out from the top at fixed offsets: stars, five figures, a rule,
    /// the total and the buttons. Adding a row means moving what stands below it.
    /// </summary>
    private static void BuildComplete(GameController c, Transform canvas)
    {
        var screen = Kit.Screen("CompleteScreen", canvas);
        c.gameCompleteScreen = screen;
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(940f, 840f));
        Title(card.Transform, "MISSION COMPLETE", Palette.Accent);
        c.levelStars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands 14 higher than its neighbours: the three sit at x -140, 0 and
            // 140, with y 150, 136 and 150.
            float lift = i == 1 ? -14f : 0f;
            c.levelStars[i] = Kit.Icon("Star" + (i + 1), card.Transform, "star", Unearned, new Vector2(0.5f, 0f), new Vector2(118f, 118f), new Vector2((i - 1) * 140f, 150f + lift));
        }
        // Each caption is paired with a setter for the controller field that receives its figure,
        // so one loop can build the rows and the order here is the order on the card.
        var rows = new (string Caption, Action<Text> Bind)[]
        {
            ("Level bonus", t => c.levelBounsText = t),
            ("Time bonus", t => c.timeBounsText = t),
            ("Health bonus", t => c.healthBounsText = t),
            ("Head-shot bonus", t => c.headShotBounsText = t),
            ("Medals", t => c.levelMedalText = t),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step by 56, so the five start at 300, 356, 412, 468 and 524, above the rule at
            // 588. Caption and figure fill the same 600-wide box, one aligned left and the other
            // right.
            float y = 300f + i * 56f;
            Kit.TextAt("Caption" + i, card.Transform, rows[i].Caption, 30f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(600f, 44f), new Vector2(0f, y), TextAnchor.MiddleLeft);
            rows[i].Bind(Kit.TextAt("Figure" + i, card.Transform, "0", 32f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(600f, 44f), new Vector2(0f, y), TextAnchor.MiddleRight, bold: true));
        }
        var rule = Kit.Panel("Rule", card.Transform, new Color(1f, 1f, 1f, 0.14f));
        rule.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(600f, 2f), new Vector2(0f, 588f));
        Kit.TextAt("TotalCaption", card.Transform, "TOTAL CASH", 34f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(600f, 60f), new Vector2(0f, 626f), TextAnchor.MiddleLeft, bold: true);
        c.totalBounsText = Kit.TextAt("Total", card.Transform, "0", 48f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(600f, 60f), new Vector2(0f, 626f), TextAnchor.MiddleRight, bold: true);
        // Three buttons of 250 and two gaps of 26 take 802 of the row's 860, so a fourth of this
        // size would not fit.
        var actions = Row(card.Transform, 740f, ("Menu", "MENU", false, (Action)c.GoToMenu), ("Restart", "REPLAY", false, c.RestartLevel), ("Next", "NEXT LEVEL", true, c.NextLevel));
        // Index 2 is NEXT LEVEL by its place in the list above; reordering the buttons must change
        // it too. The controller keeps the object so that the button can be hidden by itself.
        c.nextLevelButton = actions[2].GameObject;
    }

    /// <summary>The failure card: why the level was lost and its figures so far, over the objective and the buttons.</summary>
    private static void BuildFail(GameController c, Transform canvas)
    {
        c.gameFailScreen = ObjectiveDialog(canvas, "FailScreen", 680f, "MISSION FAILED", Palette.AccentDeep, out c.levelText2,
            ("Restart", "TRY AGAIN", true, c.RestartLevel), ("Menu", "MAIN MENU", false, c.GoToMenu));
        // The reason and the figures are added to the finished dialog, in the space between its
        // title and its buttons.
        var card = c.gameFailScreen.Transform.FindRequired("Card");
        c.failReasonText = Kit.TextAt("Reason", card, "", 32f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(680f, 50f), new Vector2(0f, 146f), bold: true);
        c.failFiguresText = Kit.TextAt("Figures", card, "", 24f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(680f, 40f), new Vector2(0f, 196f));
        // ObjectiveDialog puts the objective at 150, where the reason now stands. Moving it to 250
        // clears the reason (from 146, 50 high) and the figures (from 196, 40 high).
        var objective = card.FindRequired("Objective").GameObject.GetRequiredComponent<RectTransform>();
        objective.anchoredPosition = new Vector2(0f, 250f);
    }

    /// <summary>A hidden screen with a card: a title, the objective line and a stack of buttons.</summary>
    private static GameObject ObjectiveDialog(Transform canvas, string name, float height, string title, Color color, out Text? objective,
        params (string Name, string Label, bool Primary, Action Click)[] buttons)
    {
        var screen = Kit.Screen(name, canvas);
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(760f, height));
        Title(card.Transform, title, color);
        // The out parameter lets each caller name the controller field that receives this text, so
        // the pause and failure cards each have their own.
        objective = Objective(card.Transform);
        Stack(card.Transform, buttons);
        return screen;
    }

    /// <summary>
    /// The builder's tuple is unpacked by position into the controller's screen, image and progress
    /// fields.
    /// </summary>
    private static void BuildLoading(GameController c, Transform canvas) =>
        (c.gameLoadingScreen, c.loadingTopImage, c.loadingScreenProgress) = LoadingScreenBuilder.Build(canvas);

    /// <summary>
    /// The heading shared by the pause, completion and failure cards; a change here moves all
    /// three.
    /// </summary>
    private static void Title(Transform card, string text, Color color) =>
        Kit.TextAt("Title", card, text, 58f, color, new Vector2(0.5f, 0f), new Vector2(860f, 80f), new Vector2(0f, 56f), bold: true).letterSpacing = 4f;

    /// <summary>
    /// The objective line, created empty and wrapped within 680 by 70. Its name is what BuildFail
    /// looks up to move it.
    /// </summary>
    private static Text Objective(Transform card)
    {
        var t = Kit.TextAt("Objective", card, "", 28f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(680f, 70f), new Vector2(0f, 150f));
        t.wrap = true;
        return t;
    }

    /// <summary>
    /// Stacks buttons upwards from the card's foot while keeping the first in the list on top. The
    /// card's height must leave room for them, as nothing here measures it.
    /// </summary>
    private static void Stack(Transform card, params (string Name, string Label, bool Primary, Action Click)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, primary, click) = buttons[i];
            // The last button stands 48 above the foot and each earlier one 104 higher. With four
            // buttons the offsets are -360, -256, -152 and -48; a height of 84 leaves 20 between
            // them.
            var b = Kit.ButtonAt(name, card, label, new Vector2(0.5f, 1f), new Vector2(480f, 84f), new Vector2(0f, -48f - (buttons.Length - 1 - i) * 104f), primary);
            b.onClick.AddListener(click);
        }
    }

    /// <summary>A row of buttons centred across the card; a hidden one gives its room to the others.</summary>
    private static Button[] Row(Transform card, float y, params (string Name, string Label, bool Primary, Action Click)[] buttons)
    {
        var row = Kit.Rect("Actions", card).Place(new Vector2(0.5f, 0f), new Vector2(860f, 84f), new Vector2(0f, y));
        // The layout group shares out the row, centred: three buttons span 802, and two span 526.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 26f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, primary, click) = buttons[i];
            // Anchor and offset are left at zero because the layout group places the buttons; only
            // the size counts here.
            made[i] = Kit.ButtonAt(name, row.Transform, label, Vector2.Zero, new Vector2(250f, 84f), Vector2.Zero, primary);
            made[i].onClick.AddListener(click);
        }
        // Returned in the order given, so a caller can pick a button by its index.
        return made;
    }
}
