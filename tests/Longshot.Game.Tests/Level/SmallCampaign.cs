/*
 * Builds a campaign as JSON text and reads it with the campaign loader, so the chosen figures take
 * the loader's own path before they are combined with the harness's content.
 */
using System.Globalization;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>A one-story campaign of two levels with chosen rewards and ammunition, for figures worked out by hand.</summary>
public static class SmallCampaign
{
    public static GameContent With(int cashReward, int medalReward, float timeLimit, int enemies, int secondaryAmmo = 12, int grenades = 1)
    {
        // Enemies stand in one row, 3 apart: three of them give [0, 20], [3, 20] and [6, 20], and
        // zero leaves the list empty.
        var list = string.Join(", ", Enumerable.Range(0, enemies).Select(i => $$"""{ "kind": "AiKit", "at": [{{i * 3}}, 20] }"""));
        // The time limit is written with the invariant culture because a decimal comma would break
        // the JSON.
        string Level(string title) => $$"""
            { "title": "{{title}}", "description": "", "objective": "Kill_Enemy", "primaryAmmo": 60, "secondaryAmmo": {{secondaryAmmo}}, "grenades": {{grenades}},
              "timeLimit": {{timeLimit.ToString(CultureInfo.InvariantCulture)}}, "cashReward": {{cashReward}}, "medalReward": {{medalReward}},
              "layout": { "start": [0, -10], "enemies": [ {{list}} ] } }
            """;
        var json = $$"""{ "stories": [ { "name": "Yard", "scene": "TestYard", "levels": [ {{Level("One")}}, {{Level("Two")}} ] } ] }""";
        return GameContent.With(CampaignLoader.Parse(json), GameHarness.Content);
    }
}
