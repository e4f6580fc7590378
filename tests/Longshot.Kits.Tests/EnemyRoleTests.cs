/*
 * Checks how enemies built from the shipped roles behave in a running level: damage shares,
 * aiming, holding a post, blasts, alerts, crowding, falling bodies and roofs. Each test builds its
 * level in the callback given to a KitFixture, mostly through Place, with a role's tuning copied
 * and altered to remove whatever would blur the result. The test then delivers a hit or steps the
 * host, and reads health, position, mood or the recorded deaths. The geometry helpers Shrunk,
 * BoundsOf, Overlap and FindDeep serve the test of a fallen body.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Each role plays as its tuning says: armour, a telegraphed aim, a post, a charge, a call to the squad.</summary>
public class EnemyRoleTests
{
    private static EnemyInfo Role(string name) => ShippedContent.Enemies.Roles[name];

    /// <summary>
    /// When info is given it replaces the role's tuning outright, so the role name then has no
    /// effect. The default yaw of 180 turns the enemy to the player's side and 0 turns it away. The
    /// fixed seed is the same for each enemy unless the caller varies it.
    /// </summary>
    private static Enemy Place(string role, Vector3 at, float yaw = 180f, string name = "Enemy", EnemyInfo? info = null, int seed = 5) =>
        EnemyFactory.Create(EnemyKind.AiKit, info ?? Role(role), name, at, yaw, seed);

    private static HitBox Part(Enemy enemy, string path) => enemy.Transform.Find(path)!.GameObject.GetComponent<HitBox>()!;

    [Theory]
    [InlineData("heavy", "Body/Upper/Chest", 0.3f)]
    [InlineData("heavy", "Body/Upper/NeckHead", 3f)]
    [InlineData("rifleman", "Body/Upper/Chest", 1f)]
    [InlineData("rifleman", "Body/Upper/NeckHead", 3f)]
    public void AHeavysArmourTakesMostOfABodyShotButNotAHeadShot(string role, string part, float share)
    {
        Enemy enemy = null!;
        // A head shot that drops it would hide the multiplier, so this one does not.
        using var f = new KitFixture(_ => enemy = Place(role, new Vector3(0f, 0f, 20f), info: Role(role) with { HeadShotKills = false }));
        float before = enemy.Health;
        // Damage is measured as health lost, so 40 points must cost a heavy 12 at the chest (40 x
        // 0.3) and 120 at the head (40 x 3).
        enemy.TakeHit(new Hit(40f, Vector3.Zero, Vector3.Zero, KillerTags.Player, Part(enemy, part), false, enemy.Position));
        Assert.Equal(40f * share, before - enemy.Health, 3);
    }

    [Fact]
    public void AMarksmanShowsItsAimBeforeEveryShot()
    {
        // Shots are counted by drops in the player's health, so a miss would go uncounted; a hit
        // chance of 1 at both ends rules that out.
        var sure = Role("marksman") with { HitChanceMin = 1f, HitChanceMax = 1f, OpeningCalmSeconds = 0f, ReactionSeconds = 0.2f, RelocateAfterShots = 0 };
        Enemy marksman = null!;
        using var f = new KitFixture(_ => marksman = Place("marksman", new Vector3(0f, 0f, 30f), info: sure));
        var figure = marksman.Brain!.Figure;
        int shots = 0, telegraphedShots = 0;
        bool shownSinceLastShot = false;
        float last = f.Player.State.Health;
        for (int frame = 0; frame < 60 * 20 && shots < 3; frame++)
        {
            f.Host.Step();
            // Read before the health check, so a telegraph visible in the same step as the hurt
            // still counts for that shot.
            if (figure.Telegraphing) shownSinceLastShot = true;
            if (f.Player.State.Health >= last) continue;
            shots++;
            if (shownSinceLastShot) telegraphedShots++;
            // Cleared after each shot, so one long-past telegraph cannot vouch for the next shot.
            shownSinceLastShot = false;
            last = f.Player.State.Health;
        }
        // Without this count, a marksman that never fired would pass the next check with 0 equal
        // to 0.
        Assert.Equal(3, shots);
        Assert.Equal(shots, telegraphedShots);
    }

    [Fact]
    public void AMarksmanKeepsItsPostWhileABomberRunsRoundABuildingAtThePlayer()
    {
        Enemy marksman = null!, bomber = null!;
        using var f = new KitFixture(_ =>
        {
            // The box is centred at 1.5 and 3 high, so its top is at 3 and the marksman starts
            // just above it at 3.05. The last check, above 2.9, therefore means it is still up
            // there.
            LevelBox.Create("Tower", new Vector3(-12f, 1.5f, 25f), new Vector3(3f, 3f, 3f), Color.Gray);
            marksman = Place("marksman", new Vector3(-12f, 3.05f, 25f), name: "Marksman");
            // The bomber knows where the player is but a building stands square between them.
            LevelBox.Create("Building", new Vector3(0f, 2f, 14f), new Vector3(10f, 4f, 3f), Color.Gray);
            bomber = Place("rusher", new Vector3(0f, 0f, 18f), name: "Bomber", info: Role("rusher") with { HuntWhenLeft = 5, BlastDamage = 0f });
        });
        var post = marksman.Brain!.Post;
        float closest = float.MaxValue;
        // Stops as soon as the bomber is dead, or after 900 steps if it never gets there.
        for (int i = 0; i < 60 * 15 && bomber.CanBeHurt; i++)
        {
            f.Host.Step();
            closest = MathF.Min(closest, Vector3.Distance(bomber.Position, f.Player.Root.Transform.Position));
            // Checked after every step, so leaving the post and coming back also fails.
            Assert.True(Vector3.Distance(marksman.Position, post) <= marksman.Brain.Info.RelocateRange + 0.5f, $"the marksman left its post for {marksman.Position}");
        }
        Assert.True(closest <= Role("rusher").DetonateRange + 0.5f, $"the bomber got no nearer than {closest:0.0} m, ending at {bomber.Position}");
        Assert.True(marksman.Position.Y > 2.9f, "the marksman came down from its tower");
    }

    [Fact]
    public void ABombersBlastHurtsThePlayerAndKillsWhoeverStandsNearAllAsItsOwnKills()
    {
        Enemy bomber = null!, bystander = null!;
        using var f = new KitFixture(_ =>
        {
            bomber = Place("rusher", new Vector3(0f, 0f, 14f), name: "Bomber", info: Role("rusher") with { OpeningCalmSeconds = 0f });
            // With no shot damage the bystander cannot hurt the player, which leaves the blast as
            // the cause of the lost health. Its 10 health lets the blast kill it from a little way
            // off.
            bystander = Place("rifleman", new Vector3(2.5f, 0f, 2.5f), name: "Bystander", info: Role("rifleman") with { Health = 10f, ShotDamage = 0f });
        });
        f.Host.StepSeconds(8f);

        Assert.False(bomber.CanBeHurt);
        Assert.False(bystander.CanBeHurt);
        // The bomber's own death is one of the two, and it too must be credited to the bomber.
        Assert.Equal(2, f.Controller.Deaths.Count);
        Assert.All(f.Controller.Deaths, d => Assert.Equal(KillerTags.Bomber, d.KillBy));
        Assert.True(f.Player.State.Health < 200f);
        Assert.Equal("Rusher", f.Player.State.LastHurtByKind);
    }

    [Fact]
    public void ABomberShotBeforeItArrivesIsThePlayersKill()
    {
        Enemy bomber = null!;
        using var f = new KitFixture(_ => bomber = Place("rusher", new Vector3(0f, 0f, 25f), name: "Bomber", yaw: 0f));
        f.Hold(Arsenal.StarterRifleSlot);
        for (int i = 0; i < 20 && bomber.CanBeHurt; i++)
        {
            // Aimed afresh before each shot because the bomber keeps moving; 1.7 above its feet is
            // head height.
            f.AimAt(bomber.Position + new Vector3(0f, 1.7f, 0f));
            f.Weapons.FireOnce();
            f.Host.StepSeconds(0.3f);
        }
        f.Host.StepSeconds(0.5f);
        var death = Assert.Single(f.Controller.Deaths);
        Assert.Equal(KillerTags.Player, death.KillBy);
        // Full health shows that no blast reached the player, before or after the bomber died.
        Assert.Equal(200f, f.Player.State.Health);
    }

    [Theory]
    [InlineData(35f, true)]
    [InlineData(0f, false)]
    public void AnOfficerCallsTheSquadToWhereItSawThePlayer(float alertRange, bool called)
    {
        Enemy squad = null!;
        using var f = new KitFixture(_ =>
        {
            // It holds its fire, so only its call can tell the others.
            Place("officer", new Vector3(0f, 0f, 15f), name: "Officer", info: Role("officer") with { AlertRange = alertRange, ReactionSeconds = 30f, HuntWhenLeft = 0 });
            // Looking away and blind beside: it learns of the player only from the officer.
            squad = Place("rifleman", new Vector3(12f, 0f, 22f), yaw: 0f, name: "Squad", info: Role("rifleman") with { ViewCosine = 1f, NoticeRange = 0f, HuntWhenLeft = 0 });
        });
        f.Host.StepSeconds(2f);
        // The two stand about 13.9 m apart (12 across, 7 deep), inside a range of 35 and outside a
        // range of 0, so the mood follows the call alone.
        Assert.Equal(called, squad.Brain!.Mood == EnemyMood.Engage);
    }

    [Fact]
    public void NoTwoLivingEnemiesOverlapAfterACrowdedChase()
    {
        var chaser = Role("rifleman") with { HuntWhenLeft = 99, ShotDamage = 0f, HoldRange = 3f };
        var crowd = new List<Enemy>();
        using var f = new KitFixture(_ =>
        {
            // Integer division makes two rows of five, 0.3 m apart: number 7 stands at x 0.6, z
            // 20.3. Separate seeds keep them from all drawing the same random choices.
            for (int i = 0; i < 10; i++) crowd.Add(Place("rifleman", new Vector3((i % 5) * 0.3f, 0f, 20f + i / 5 * 0.3f), name: "Crowd" + i, info: chaser, seed: i + 1));
        });
        f.Host.StepSeconds(10f);
        float nearest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an enemy with itself, which
            // would give a distance of 0.
            for (int j = i + 1; j < crowd.Count; j++)
            {
                var d = crowd[i].Position - crowd[j].Position;
                // Height is dropped so that one enemy standing above another still counts as
                // overlapping.
                d.Y = 0f;
                nearest = MathF.Min(nearest, d.Length());
            }
        }
        Assert.True(nearest >= EnemyBrain.Radius * 2f - 0.05f, $"two enemies stand {nearest:0.00} m apart");
    }

    [Theory]
    [InlineData(0f, 1.3f)] // a crate right behind it, where the shot would throw it
    [InlineData(1.3f, 0f)] // a crate at its side
    public void ABodyFallsClearOfACrateBesideIt(float crateX, float crateZ)
    {
        Enemy enemy = null!;
        BoxCollider crate = null!;
        using var f = new KitFixture(_ =>
        {
            enemy = Place("rifleman", new Vector3(0f, 0f, 12f));
            // A cube of 1.2 centred 1.3 away has its near face 0.7 from the enemy's centre, close
            // enough for a falling body to reach.
            crate = LevelBox.Create("Crate", new Vector3(crateX, 0.6f, 12f + crateZ), new Vector3(1.2f), Color.Gray).GetComponent<BoxCollider>()!;
        });
        enemy.TakeHit(new Hit(500f, Vector3.Zero, Vector3.Zero, KillerTags.Player, Part(enemy, "Body/Upper/Chest"), false, enemy.Position));
        f.Host.StepSeconds(3f);
        foreach (var name in new[] { "NeckHead", "Chest", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
        {
            var part = FindDeep(enemy.Transform, name);
            // The part's box is trimmed by 0.03 on each side, so resting against the crate passes
            // and sinking into it does not.
            Assert.False(Overlap(Shrunk(BoundsOf(part), 0.03f), crate.WorldBounds), $"{name} lies inside the crate");
        }
    }

    private static Bounds Shrunk(Bounds b, float by) => new(b.Min + new Vector3(by), b.Max - new Vector3(by));

    /// <summary>The world box round a part's solid, a unit box in the part's own space, however it is turned.</summary>
    private static Bounds BoundsOf(Transform part)
    {
        var m = part.LocalToWorld;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        // The three low bits of i pick the sign on X, Y and Z, so 0 to 7 visits all eight corners:
        // 5 is binary 101 and gives (0.5, -0.5, 0.5).
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        return new Bounds(min, max);
    }

    /// <summary>
    /// Boxes overlap only if they do so on all three axes; the strict comparisons let faces that
    /// merely touch pass.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    private static Transform FindDeep(Transform t, string name) => FindDeepOrNull(t, name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Searches depth first, testing a transform before its children, so the first match in that
    /// order wins and null means the whole subtree lacks the name.
    /// </summary>
    private static Transform? FindDeepOrNull(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FindDeepOrNull(t.GetChild(i), name) is { } found) return found;
        }
        return null;
    }

    [Fact]
    public void TheHuntNeverWalksOffARoof()
    {
        Enemy hunter = null!;
        using var f = new KitFixture(_ =>
        {
            // The roof is at height 4 and ends at z 11 on the player's side, 4 m from the hunter,
            // so a straight walk would take it over the edge.
            LevelBox.Create("House", new Vector3(0f, 2f, 14f), new Vector3(6f, 4f, 6f), Color.Gray);
            hunter = Place("rifleman", new Vector3(0f, 4.05f, 15f), name: "Hunter", info: Role("rifleman") with { HuntWhenLeft = 5, ShotDamage = 0f });
        });
        f.Host.StepSeconds(8f);
        Assert.True(hunter.Position.Y > 3.9f, $"the hunter fell to {hunter.Position}");
    }
}
