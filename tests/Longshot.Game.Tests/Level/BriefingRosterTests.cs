/*
 * Checks the line of text that tells the player which enemies a level holds. Plural names are
 * tested alone, then against every shipped role, and last as part of a roster described from
 * enemies placed in a scene.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.LevelPlay;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Tests.LevelPlay;

public class BriefingRosterTests
{
    private static readonly EnemyTuning Shipped = EnemyLoader.LoadFile(Path.Combine(GameContent.DefaultFolder, EnemyLoader.FileName));

    /// <summary>
    /// Heavy and Sentry turn their y into IES, while Convoy, with a vowel before the y, only takes
    /// an S.
    /// </summary>
    [Theory]
    [InlineData("Rifleman", "RIFLEMEN")]
    [InlineData("Marksman", "MARKSMEN")]
    [InlineData("Heavy", "HEAVIES")]
    [InlineData("Rusher", "RUSHERS")]
    [InlineData("Officer", "OFFICERS")]
    [InlineData("Sentry", "SENTRIES")]
    [InlineData("Convoy", "CONVOYS")]
    [InlineData("Sniper", "SNIPERS")]
    public void ARoleIsNamedInThePluralTheWayAPlayerSaysIt(string name, string plural) => Assert.Equal(plural, BriefingRoster.Plural(name));

    [Fact]
    public void EveryShippedRoleHasANameForOneAndForMany()
    {
        foreach (var info in Shipped.Roles.Values)
        {
            Assert.False(string.IsNullOrWhiteSpace(info.Name));
            // Fails for a role whose plural is merely its own name in capitals.
            Assert.NotEqual(info.Name.ToUpperInvariant(), BriefingRoster.Plural(info.Name));
        }
    }

    [Fact]
    public void TheRosterCountsEachRoleOnceInTheOrderTheLayoutPlacesThem()
    {
        var roles = new[] { "rifleman", "heavy", "rifleman", "marksman", "heavy", "rifleman" };
        using var host = new HeadlessHost();
        string roster = "";
        // Runs while the scene opens, so roster is filled once Open returns, without a step.
        host.Register("Level", _ =>
        {
            var root = new GameObject("LevelEnemy");
            for (int i = 0; i < roles.Length; i++) EnemyFactory.Create(EnemyKind.AiKit, Shipped.Roles[roles[i]], "Enemy" + i, new Vector3(i * 3f, 0f, 0f), 0f, i, root.Transform);
            new GameObject("NotAnEnemy", root.Transform); // a marker under the enemies is not counted
            roster = BriefingRoster.Describe(root.Transform);
        });
        host.Open("Level");

        // Ordered by first appearance: rifleman, then heavy, then marksman.
        Assert.Equal("3 RIFLEMEN, 2 HEAVIES, 1 MARKSMAN", roster);
    }
}
