/*
 * Turns the campaign JSON into a Campaign whose story, layout, shared and theme arrays run in
 * step, so one story index fits them all. Parse walks the stories in file order; ReadLevel reads
 * one level's numbers and hands its geometry to LayoutReader, and LayoutChecks then tests that
 * geometry against the story's shared solids and theme. A fault is thrown as soon as it is found,
 * so a half-read campaign is never returned. CheckScenes is a separate step for the caller,
 * because only the caller can say which scenes are registered.
 */
using System.Text.Json;
using Level;
using Longshot.Game.Content;
using Story;

namespace Longshot.Game.Campaign;

/// <summary>Reads and checks the campaign file: at least one story, a level or more per story, sound numbers.</summary>
public static class CampaignLoader
{
    public const string FileName = "campaign.json";

    public static Campaign LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static Campaign Parse(string json, string fileName = FileName)
    {
        var doc = ContentJson.Parse(json, fileName);
        // The JSON elements are views into doc, so the stories and layouts must be fully built
        // before this block ends.
        using (doc)
        {
            var root = new JsonFields(doc.RootElement, fileName);
            var stories = new List<_Story_Information>();
            var layouts = new List<LevelLayout[]>();
            var shared = new List<LevelLayout>();
            var themes = new List<StoryTheme>();
            // Compared by exact case: "Desert" and "desert" count as two scenes, while the check
            // against the game's own scenes ignores case and refuses "menu" as well as "Menu".
            var scenes = new HashSet<string>(StringComparer.Ordinal);
            int s = 0;
            foreach (var storyElement in root.Array("stories"))
            {
                // The label is made before the entry is validated, so the kinds are tested first:
                // TryGetProperty throws on anything but an object, and GetString on a number. A
                // malformed entry is still named by its index.
                var label = storyElement.ValueKind == JsonValueKind.Object && storyElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                    ? $"{fileName}: story {s} (\"{n.GetString()}\")"
                    : $"{fileName}: story {s}";
                var f = new JsonFields(storyElement, label);
                // Without a "number" the story is numbered by its place counted from 1, so index 0
                // becomes "1".
                var story = new _Story_Information
                {
                    storyNo = f.OptionalString("number", (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    storyName = f.String("name"),
                    storySceneName = f.String("scene"),
                };
                if (!scenes.Add(story.storySceneName)) throw f.Fail("scene", $"\"{story.storySceneName}\" is already used by another story");
                if (LayoutChecks.GameSceneNames.Contains(story.storySceneName, StringComparer.OrdinalIgnoreCase))
                    throw f.Fail("scene", $"\"{story.storySceneName}\" is the name of one of the game's own scenes, which the story would replace");
                // Theme and shared geometry are read ahead of the levels because CheckLevel needs
                // both: the theme's half size sets the walls, and the shared boxes can block or
                // carry an enemy.
                var storyTheme = f.Optional("theme") is { } theme ? LayoutReader.ReadTheme(theme, $"{label} theme") : StoryTheme.Default;
                var storyShared = f.Optional("shared") is { } common ? LayoutReader.ReadShared(common, $"{label} shared") : LevelLayout.Empty;
                themes.Add(storyTheme);
                shared.Add(storyShared);
                var levels = new List<_Level_Information>();
                var levelLayouts = new List<LevelLayout>();
                int l = 0;
                foreach (var levelElement in f.Array("levels"))
                {
                    var where = $"{f.Where} level {l}";
                    var (level, layout) = ReadLevel(new JsonFields(levelElement, where), l);
                    LayoutChecks.CheckLevel(layout, storyShared, storyTheme, $"{where} layout");
                    levels.Add(level);
                    levelLayouts.Add(layout);
                    l++;
                }
                // Stays after the last read of f; a new story field has to be read above this
                // call.
                f.RejectUnknown();
                story._all_Level_Info = levels.ToArray();
                stories.Add(story);
                layouts.Add(levelLayouts.ToArray());
                s++;
            }
            root.RejectUnknown();
            return new Campaign(stories.ToArray(), layouts.ToArray(), shared.ToArray(), themes.ToArray());
        }
    }

    /// <summary>
    /// The index serves only for the default level number; faults are placed by the label already
    /// inside f.
    /// </summary>
    private static (_Level_Information, LevelLayout) ReadLevel(JsonFields f, int index)
    {
        var level = new _Level_Information
        {
            _level_No = f.OptionalString("number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            _level_Title = f.String("title"),
            _level_Description = f.String("description", allowEmpty: true),
            _level_Sprite = f.OptionalString("picture", ""),
            _quest_Type = f.Enum<_level_Type>("objective"),
            _Primary_WeaponAmo = f.Int("primaryAmmo", min: 0),
            _Secondary_WeaponAmo = f.Int("secondaryAmmo", min: 0),
            _Grenade_Amo = f.Int("grenades", min: 0),
            _time_To_CompleteLevel = f.PositiveFloat("timeLimit"),
            _level_Cash_Reward = f.Int("cashReward", min: 0),
            _level_Medal_Reward = f.Int("medalReward", min: 0),
        };
        var layoutElement = f.Optional("layout") ?? throw f.Fail("layout", "is missing");
        var layout = LayoutReader.ReadLevel(layoutElement, $"{f.Where} layout");
        f.RejectUnknown();
        return (level, layout);
    }

    /// <summary>Every story's scene must be one the game can load.</summary>
    public static void CheckScenes(Campaign campaign, Func<string, bool> isRegistered, string fileName = FileName)
    {
        // Stops at the first story whose scene is not registered.
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            var story = campaign.Stories[s];
            if (!isRegistered(story.storySceneName))
                throw new ContentException($"{fileName}: story {s} (\"{story.storyName}\"): field \"scene\" names \"{story.storySceneName}\", which is not a scene of the game");
        }
    }
}
