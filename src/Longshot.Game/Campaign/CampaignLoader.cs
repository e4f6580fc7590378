/*
 * Turns the campaign JSON into a Campaign, whose per-story arrays all share one index. Parse walks
 * the stories in file order, hands themes and layouts to LayoutReader, and gathers each level's
 * layout for CheckLayouts, which runs only once the whole file has been read. LoadFile wraps Parse
 * and lets an ICampaignVerdicts skip that costly last step for a text that passed before.
 * CheckScenes is a separate step, called with a finished Campaign and a lookup of the scenes that
 * can be loaded. A fault is thrown, so no partial campaign is returned.
 */
using Level;
using Longshot.Game.Content;
using Story;

namespace Longshot.Game.Campaign;

/// <summary>Reads and checks the campaign file: at least one story, a level or more per story, sound numbers.</summary>
public static class CampaignLoader
{
    public const string FileName = "campaign.json";

    /// <summary>
    /// Reads and checks the campaign file; the layout checks are left out for a text <paramref name="verdicts"/> says
    /// passed them before, and it is told of a text that passes them now.
    /// </summary>
    public static Campaign LoadFile(string path, ICampaignVerdicts? verdicts = null)
    {
        // Read once, so the text asked about, parsed and reported as passed is the same string.
        var text = ContentJson.ReadFile(path);
        // Without verdicts the comparison is null != true, which holds, so the layouts are
        // checked.
        bool checkLayouts = verdicts?.PassedBefore(text) != true;
        var campaign = Parse(text, Path.GetFileName(path), checkLayouts);
        // Reached only when Parse did not throw, so a text with a fault is never recorded as
        // passed.
        if (checkLayouts) verdicts?.Passed(text);
        return campaign;
    }

    /// <summary>Reads a campaign; with <paramref name="checkLayouts"/> every level's layout is checked as well (<see cref="LayoutChecks"/>).</summary>
    public static Campaign Parse(string json, string fileName = FileName, bool checkLayouts = true)
    {
        var doc = ContentJson.Parse(json, fileName);
        // The JSON elements read below belong to this document and are unusable once it is
        // disposed, so everything kept in the Campaign must be built inside this block.
        using (doc)
        {
            var root = new JsonFields(doc.RootElement, fileName);
            var stories = new List<_Story_Information>();
            var layouts = new List<LevelLayout[]>();
            var shared = new List<LevelLayout>();
            var themes = new List<StoryTheme>();
            var scenes = new HashSet<string>(StringComparer.Ordinal);
            // Filled while reading and checked at the end, so a fault in reading any story is
            // reported before a layout fault in an earlier one.
            var checks = new List<(LevelLayout Layout, LevelLayout Shared, StoryTheme Theme, string Where)>();
            int s = 0;
            foreach (var storyElement in root.Array("stories"))
            {
                var label = ContentJson.Label(fileName, "story", s, storyElement, "name");
                var f = new JsonFields(storyElement, label);
                // StoryEntry has no property for theme, shared or levels, so these three are asked
                // for before Fill; levels is discarded here and read as an array further down.
                var themeElement = f.Optional("theme");
                var sharedElement = f.Optional("shared");
                _ = f.Optional("levels");
                var entry = f.Fill<StoryEntry>();
                var story = new _Story_Information
                {
                    storyNo = entry.Number ?? (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    storyName = entry.Name,
                    storySceneName = entry.Scene,
                };
                // Scene names are compared by exact case between stories, but without regard to
                // case against the game's own scenes, so "menu" is refused as well as "Menu".
                if (!scenes.Add(story.storySceneName)) throw f.Fail("scene", $"\"{story.storySceneName}\" is already used by another story");
                if (LayoutChecks.GameSceneNames.Contains(story.storySceneName, StringComparer.OrdinalIgnoreCase))
                    throw f.Fail("scene", $"\"{story.storySceneName}\" is the name of one of the game's own scenes, which the story would replace");
                // The theme comes first because the shared layout and each level are read with it.
                var storyTheme = themeElement is { } theme ? LayoutReader.ReadTheme(theme, $"{label} theme") : StoryTheme.Default;
                var storyShared = sharedElement is { } common ? LayoutReader.ReadShared(common, $"{label} shared", storyTheme) : LevelLayout.Empty;
                themes.Add(storyTheme);
                shared.Add(storyShared);
                var levels = new List<_Level_Information>();
                var levelLayouts = new List<LevelLayout>();
                int l = 0;
                foreach (var levelElement in f.Array("levels"))
                {
                    var where = $"{f.Where} level {l}";
                    var (level, layout) = ReadLevel(new JsonFields(levelElement, where), l, storyTheme);
                    checks.Add((layout, storyShared, storyTheme, $"{where} layout"));
                    levels.Add(level);
                    levelLayouts.Add(layout);
                    l++;
                }
                // The records and the layouts grow in the same loop, so level l of the record
                // matches LayoutOf(s, l).
                story._all_Level_Info = levels.ToArray();
                stories.Add(story);
                layouts.Add(levelLayouts.ToArray());
                s++;
            }
            root.RejectUnknown();
            if (checkLayouts) CheckLayouts(checks);
            return new Campaign(stories.ToArray(), layouts.ToArray(), shared.ToArray(), themes.ToArray());
        }
    }

    /// <summary>
    /// Checks the levels' layouts side by side, each on its own, and reports the first level's fault in the file's
    /// order, as checking them one after another would.
    /// </summary>
    private static void CheckLayouts(List<(LevelLayout Layout, LevelLayout Shared, StoryTheme Theme, string Where)> checks)
    {
        // One slot per level: each worker writes only its own index, so no lock is needed.
        var faults = new System.Runtime.ExceptionServices.ExceptionDispatchInfo?[checks.Count];
        Parallel.For(0, checks.Count, i =>
        {
            var (layout, shared, theme, where) = checks[i];
            // Caught inside the body, since an exception leaving it would reach the caller wrapped
            // in an AggregateException, and which levels ran at all would depend on timing.
            try { LayoutChecks.CheckLevel(layout, shared, theme, where); }
            catch (Exception e) { faults[i] = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        });
        // Slots are visited in file order: if levels 5 and 2 both fail, the fault of 2 is thrown,
        // with its original stack trace.
        foreach (var fault in faults) fault?.Throw();
    }

    /// <summary>
    /// The index counts from 0 and serves only as the default label, so index 0 without a number
    /// becomes "1".
    /// </summary>
    private static (_Level_Information, LevelLayout) ReadLevel(JsonFields f, int index, StoryTheme theme)
    {
        var layoutElement = f.Optional("layout");
        var e = f.Fill<LevelEntry>();
        var level = new _Level_Information
        {
            _level_No = e.Number ?? (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _level_Title = e.Title,
            _level_Description = e.Description,
            _level_Sprite = e.Picture,
            _quest_Type = e.Objective,
            _Primary_WeaponAmo = e.PrimaryAmmo,
            _Secondary_WeaponAmo = e.SecondaryAmmo,
            _Grenade_Amo = e.Grenades,
            _time_To_CompleteLevel = e.TimeLimit,
            Wind = e.Wind,
            _level_Cash_Reward = e.CashReward,
            _level_Medal_Reward = e.MedalReward,
        };
        // A missing layout is reported only after the level's other fields have been read, so a
        // fault in those comes first.
        var layout = LayoutReader.ReadLevel(layoutElement ?? throw f.Fail("layout", "is missing"), $"{f.Where} layout", theme);
        return (level, layout);
    }

    /// <summary>Every story's scene must be one the game can load.</summary>
    public static void CheckScenes(Campaign campaign, Func<string, bool> isRegistered, string fileName = FileName)
    {
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            var story = campaign.Stories[s];
            // Stops at the first story whose scene is unknown; the story number in the message
            // counts from 0.
            if (!isRegistered(story.storySceneName))
                throw new ContentException($"{fileName}: story {s} (\"{story.storyName}\"): field \"scene\" names \"{story.storySceneName}\", which is not a scene of the game");
        }
    }
}
