using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Kits;

namespace Longshot.Bot.Tests;

/// <summary>An enemy hunting a player on a roof finds its way in at the door and up the stairs until it sees them.</summary>
public class HuntUpstairsTests
{
    /// <summary>
    /// The player stands on the roof of a building of one storey (3.4 m up), out of sight of the one enemy behind the
    /// building, which the roof's parapet hides them from; the way up is the door at the front and the stairs inside.
    /// </summary>
    private const string Campaign = """
        { "stories": [ { "name": "Roofs", "scene": "TestRoofHunt", "levels": [ {
          "title": "Hunted", "description": "", "objective": "Kill_Enemy", "primaryAmmo": 30, "secondaryAmmo": 0, "grenades": 0,
          "timeLimit": 120, "cashReward": 10, "medalReward": 1,
          "layout": {
            "start": [0, 3.4, 9],
            "pieces": [ { "kind": "Building", "at": [0, 9], "size": [10, 3.2, 8] } ],
            "enemies": [ { "kind": "AiKit", "at": [0, 16], "yaw": 180 } ] } } ] } ] }
        """;

    [Fact]
    public void TheLastEnemyHuntsThePlayerUpTheStairsUntilItSeesThem()
    {
        var content = GameContent.With(CampaignLoader.Parse(Campaign), GameContent.Load(GameContent.DefaultFolder));
        var loadout = BotLoadout.At(content.Campaign, content.Armory.Items, 0, 0);

        var (seenFrom, seenOnTheGround) = BotRun.InLevel(content, 0, 0, seed: 7, loadout, host =>
        {
            var enemy = Battlefield.Current.Enemies[0];
            // The player reads the briefing and starts the level's clock, then touches nothing.
            host.Input.Tap(KeyCode.Space);
            host.Step();
            bool low = false;
            for (int frame = 0; frame < 60 * 60; frame++)
            {
                host.Step();
                if (!enemy.SeesPlayer) continue;
                if (enemy.Transform.Position.Y > 1f) return (enemy.Transform.Position, low);
                low = true;
            }
            return (enemy.Transform.Position, low);
        });

        Assert.False(seenOnTheGround, "the enemy saw the player from the ground: the level proves nothing");
        Assert.True(seenFrom.Y > 1f, $"the enemy never came up the stairs to see the player (it ended at {seenFrom})");
    }
}
