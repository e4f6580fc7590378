/*
 * Builds the mission page in three columns and leaves in UpdateUI what is needed to fill it. The
 * two lists start empty: beside each, a hidden template is made as the pattern for its buttons.
 * The detail card also starts blank, and its play button calls Menu.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Menus;
using Longshot.Game.Scenes.Story;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// The story and level screen: the stories down the left, the chosen story's levels in the middle (each with its
/// lock or its stars), and the chosen level's picture, title, description and play button on the right.
/// </summary>
public static class StoryAndLevelScreenBuilder
{
    /// <summary>The size every level picture is made at, so the detail panel shows it at its own size.</summary>
    private static readonly Vector2 PictureSize = new(LevelPictures.Width, LevelPictures.Height);

    private static readonly Vector2 TopLeft = Vector2.Zero;
    /// <summary>
    /// The widths of the two button sizes also set the widths of the lists: stories take 0 to 420
    /// and levels 470 to 1190, so a wider button needs the next column moved.
    /// </summary>
    private static readonly Vector2 StoryButtonSize = new(420f, 76f);
    private static readonly Vector2 LevelButtonSize = new(720f, 142f);

    /// <summary>
    /// The columns share no state while they are built; each builder writes its own fields of ui.
    /// </summary>
    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        var (screen, content) = MenuPage.Build(canvas, menu, "StoryAndLevelScreen", "CHOOSE A MISSION");
        BuildStories(content.Transform, ui);
        BuildLevels(content.Transform, ui);
        BuildDetail(content.Transform, menu, ui);
        return screen;
    }

    /// <summary>
    /// Prepares the list, its template and the two button colours, but adds no story.
    /// </summary>
    private static void BuildStories(Transform content, UpdateUI ui)
    {
        Caption(content, "StoriesCaption", "STORIES", 0f);
        ui.storyContent = List(content, "StoryContent", new Vector2(0f, 48f), StoryButtonSize.X, 10f);
        // Its parent is the page, not the list, so the list's layout does not give it a place.
        ui.storyRef = StoryTemplate(content);
        ui.buttonActiveColor = Palette.AccentDeep;
        ui.buttonDeactiveColor = Palette.Control;
    }

    /// <summary>
    /// Same pattern as the stories: an empty list and a template beside it.
    /// </summary>
    private static void BuildLevels(Transform content, UpdateUI ui)
    {
        Caption(content, "LevelsCaption", "LEVELS", 470f);
        ui.levelContent = List(content, "LevelContent", new Vector2(470f, 48f), LevelButtonSize.X, 8f);
        ui.levelRef = LevelTemplate(content);
        var star = Palette.Highlight;
        // Turns colour parts from 0 to 1 into bytes by cutting off the fraction, so 0.5 becomes
        // 127. The alpha is fixed at 255, whatever the palette's colour has.
        ui.starColor = new Color32((byte)(star.R * 255f), (byte)(star.G * 255f), (byte)(star.B * 255f), 255);
    }

    private static void BuildDetail(Transform content, Menu menu, UpdateUI ui)
    {
        var card = Kit.Box("Detail", content, Palette.Card, 28f, takesPointer: true).rectTransform;
        // Held to the page's right edge and stretched over its height. The size of -48 takes off
        // what the offset of 48 moves it down, so the card ends at the page's bottom and its top
        // lines up with the lists.
        card.anchorMin = new Vector2(1f, 0f);
        card.anchorMax = new Vector2(1f, 1f);
        card.pivot = new Vector2(1f, 0f);
        card.sizeDelta = new Vector2(PictureSize.X + 96f, -48f);
        card.anchoredPosition = new Vector2(0f, 48f);

        // The frame is 12 larger than the picture each way, and the picture is centred in it,
        // which leaves a border of 6.
        var frame = Kit.Box("PictureFrame", card.Transform, Palette.Night, 14f).rectTransform.Place(new Vector2(0.5f, 0f), PictureSize + new Vector2(12f, 12f), new Vector2(0f, 42f));
        ui.levelImage = Kit.Box("LevelImage", frame.Transform, Color.White);
        ui.levelImage.rectTransform.Place(new Vector2(0.5f, 0.5f), PictureSize);
        ui.levelImage.cornerRadius = 10f;

        ui.levelName = Kit.TextAt("LevelName", card.Transform, "", 40f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(PictureSize.X, 56f), new Vector2(0f, 352f), TextAnchor.MiddleLeft, bold: true);
        ui.levelDescription = Kit.TextAt("LevelDescription", card.Transform, "", 26f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(PictureSize.X, 150f), new Vector2(0f, 416f), TextAnchor.UpperLeft);
        // Long descriptions need wrapping to stay within the picture's width.
        ui.levelDescription.wrap = true;

        // Measured from the bottom edge: the play button fills 36 to 132 and this note starts at
        // 146, so both keep their place whatever the text above. It is empty until a reason is
        // written.
        ui.levelLockNote = Kit.TextAt("LockNote", card.Transform, "", 24f, Palette.Highlight, new Vector2(0.5f, 1f), new Vector2(PictureSize.X, 40f), new Vector2(0f, -146f), TextAnchor.MiddleLeft, bold: true);
        ui.levelPlayButton = Kit.ButtonAt("PlayLevel", card.Transform, "PLAY", new Vector2(0.5f, 1f), new Vector2(PictureSize.X, 96f), new Vector2(0f, -36f), primary: true, icon: "play");
        // The handler is given no level, so Menu must know the chosen one by the time of the
        // click.
        ui.levelPlayButton.onClick.AddListener(menu.GamePlayButtonClicked);
    }

    /// <summary>
    /// The 4 added to x sets the caption slightly in from the edge of its list.
    /// </summary>
    private static void Caption(Transform content, string name, string text, float x) =>
        Kit.TextAt(name, content, text, 22f, Palette.Muted, TopLeft, new Vector2(400f, 30f), new Vector2(x + 4f, 0f), TextAnchor.MiddleLeft, bold: true).letterSpacing = 3f;

    /// <summary>A container that stacks its buttons top to bottom.</summary>
    private static GameObject List(Transform content, string name, Vector2 position, float width, float spacing)
    {
        var rect = Kit.Rect(name, content);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = Vector2.Zero;
        // With the anchors at the parent's top and bottom, a negative height means the parent's
        // height less that much. Taking off position.Y keeps the list from running out below.
        rect.sizeDelta = new Vector2(width, -position.Y);
        rect.anchoredPosition = position;
        var layout = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        return rect.GameObject;
    }

    /// <summary>A story button: the clickable "StoryBtn" with its "Text", white so the colour set alone tints it.</summary>
    private static GameObject StoryTemplate(Transform content)
    {
        var template = Kit.Rect("StoryTemplate", content).Place(TopLeft, StoryButtonSize).GameObject;
        var button = Kit.CaptionButton("StoryBtn", template.Transform, Color.White, "", 30f, Palette.Ink, out var caption, 18f);
        // The button fills the template, so StoryButtonSize alone decides its size.
        button.rectTransform().Stretch();
        caption.GameObject.Name = "Text";
        // Kept inactive so the pattern itself is not shown on the page; the level template is
        // treated the same way.
        template.SetActive(false);
        return template;
    }

    /// <summary>A level button: the clickable "Level" with its title, description, lock icon, row of three stars and the mark of the chosen one.</summary>
    private static GameObject LevelTemplate(Transform content)
    {
        var template = Kit.Rect("LevelTemplate", content).Place(TopLeft, LevelButtonSize).GameObject;
        var level = Kit.Tile("Level", template.Transform);
        // The mark is made visible and nothing here hides it, so code that fills a button has to
        // set it for chosen and unchosen levels alike.
        Kit.Box("Chosen", level.Transform, Palette.Accent, 3f).rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 84f), new Vector2(12f, 0f));
        Kit.TextAt("LevelTitle", level.Transform, "", 30f, Palette.Ink, TopLeft, new Vector2(480f, 40f), new Vector2(36f, 14f), TextAnchor.MiddleLeft, bold: true);
        // Ends 536 from the left, just short of the stars, which begin at 720 - 28 - 150 = 542.
        var description = Kit.TextAt("LevelDescription", level.Transform, "", 20f, Palette.Muted, TopLeft, new Vector2(500f, 80f), new Vector2(36f, 56f), TextAnchor.UpperLeft);
        description.wrap = true;
        // Lock and stars take the same space at the right and both are made here, so a filled
        // button should show one of them.
        Kit.Icon("LockIcon", level.Transform, "lock", Palette.Muted, new Vector2(1f, 0.5f), new Vector2(56f, 56f), new Vector2(-40f, 0f));
        var stars = Kit.Rect("Stars", level.Transform).Place(new Vector2(1f, 0.5f), new Vector2(150f, 48f), new Vector2(-28f, 0f));
        // Named Star1 to Star3, from one and not zero. They start faint, and at 52 apart and 44
        // wide they end at 148, inside the row's 150.
        for (int i = 0; i < 3; i++)
            Kit.Icon("Star" + (i + 1), stars.Transform, "star", Color.White.WithAlpha(0.16f), new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(i * 52f, 0f));
        template.SetActive(false);
        return template;
    }
}
