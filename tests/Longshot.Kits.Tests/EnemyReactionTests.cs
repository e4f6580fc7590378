using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Effects;
using Longshot.Kits.Enemies;
using Longshot.Kits.Hud;
using Longshot.Kits.Player;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Each kind takes a hit as its tuning says: a head shot drops it, a body shot staggers, jolts or rings off armour, a leg shot trips a runner.</summary>
public class EnemyReactionTests
{
    private static EnemyInfo Role(string name) => ShippedContent.Enemies.Roles[name];

    public static TheoryData<string> Roles() => new(ShippedContent.Enemies.Roles.Keys);

    private static Enemy Place(EnemyInfo info, Vector3 at, string name = "Enemy") => EnemyFactory.Create(EnemyKind.AiKit, info, name, at, 180f, 5);

    private static HitBox Part(Enemy enemy, string name)
    {
        var path = name is "LeftLeg" or "RightLeg" ? $"Body/{name[..^3]}Hip/{name}" : $"Body/Upper/{name}";
        return enemy.Transform.Find(path)!.GameObject.GetComponent<HitBox>()!;
    }

    private static void Shoot(Enemy enemy, string part, float damage, Vector3 from) =>
        enemy.TakeHit(new Hit(damage, from, from, KillerTags.Player, Part(enemy, part), false, enemy.Position + Vector3.UnitY));

    [Theory]
    [MemberData(nameof(Roles))]
    public void AHeadShotDropsEveryKindAtOnceWhereTheSameShotToTheChestDoesNot(string role)
    {
        Enemy head = null!, chest = null!;
        using var f = new KitFixture(_ =>
        {
            head = Place(Role(role), new Vector3(-2f, 0f, 20f), "Head");
            chest = Place(Role(role), new Vector3(2f, 0f, 20f), "Chest");
        });
        // A pistol's round, which three times over is still short of a heavy's health.
        Assert.Equal(HitResult.Killed, head.TakeHit(new Hit(30f, Vector3.Zero, Vector3.Zero, KillerTags.Player, Part(head, HitBox.HeadName), false, head.Position)));
        Assert.Equal(HitResult.Hurt, chest.TakeHit(new Hit(30f, Vector3.Zero, Vector3.Zero, KillerTags.Player, Part(chest, "Chest"), false, chest.Position)));
    }

    /// <summary>
    /// A kind with a sure aim fires at the player while it is shot in the chest every 0.4 s (or left alone): a
    /// stagger throws its aim off each time, so a staggering kind lands nothing while a heavy keeps firing.
    /// </summary>
    [Theory]
    [InlineData("rifleman", true, false)]
    [InlineData("rifleman", false, true)]
    [InlineData("officer", true, false)]
    [InlineData("heavy", true, true)]
    public void ABodyShotStaggersAKindThatStaggersOffItsAimButNotAHeavy(string role, bool shot, bool hurtsThePlayer)
    {
        var sure = Role(role) with
        {
            HitChanceMin = 1f, HitChanceMax = 1f, ReactionSeconds = 0f, OpeningCalmSeconds = 0f, Health = 1e6f, ShotDamage = 1f,
            HurtCoverChance = 0f, UnderFireCoverChance = 0f, CoverChance = 0f, SideStepChance = 0f,
        };
        Enemy enemy = null!;
        using var f = new KitFixture(_ => enemy = Place(sure, new Vector3(0f, 0f, 15f)));
        float before = f.Player.State.Health;
        var from = f.Player.Camera.Transform.Position;
        for (int i = 0; i < 10; i++)
        {
            if (shot) Shoot(enemy, "Chest", 1f, from);
            f.Host.StepSeconds(0.4f);
        }
        Assert.Equal(hurtsThePlayer, f.Player.State.Health < before);
    }

    /// <summary>A rusher in full charge is shot once: a leg hit trips it and costs it ground, a chest hit does not slow it.</summary>
    [Theory]
    [InlineData("LeftLeg", true)]
    [InlineData("RightLeg", true)]
    [InlineData("Chest", false)]
    public void ALegShotTripsACharge(string part, bool slowed)
    {
        var info = Role("rusher") with { Health = 1e6f, BlastDamage = 0f, OpeningCalmSeconds = 0f, ReactionSeconds = 0f };
        Enemy rusher = null!;
        using var f = new KitFixture(_ => rusher = Place(info, new Vector3(0f, 0f, 35f)));
        f.Host.StepSeconds(1.5f);
        var from = f.Player.Camera.Transform.Position;
        var at = rusher.Position;
        Assert.True(Vector3.Distance(at, new Vector3(0f, 0f, 35f)) > 2f, "the rusher never started its charge");
        Shoot(rusher, part, 1f, from);
        Assert.Equal(slowed, rusher.Brain!.Figure.Stumbling);
        f.Host.StepSeconds(info.StumbleSeconds);
        float covered = Vector3.Distance(at, rusher.Position);
        float full = info.ChaseSpeed * info.StumbleSeconds;
        if (slowed) Assert.True(covered < full * 0.6f, $"it covered {covered:0.0} m of a full {full:0.0} m while tripped");
        else Assert.True(covered > full * 0.8f, $"it covered only {covered:0.0} m of a full {full:0.0} m after a chest hit");
    }

    /// <summary>
    /// A figure shot from ahead at the part named: how far its weapon's muzzle is thrown from the aim while it reacts
    /// (a stagger or a stumble throws it well off, armour barely moves it), and that it comes back to the aim after.
    /// </summary>
    [Theory]
    [InlineData("rifleman", "Chest", 0.15f, 10f)]
    [InlineData("officer", "LeftArm", 0.15f, 10f)]
    [InlineData("heavy", "Chest", 0f, 0.06f)]
    [InlineData("heavy", "LeftLeg", 0f, 0.06f)]
    [InlineData("rusher", "RightLeg", 0.15f, 10f)]
    public void AHitShowsInTheFigureAsItsKindTakesItAndItRecovers(string role, string part, float least, float most)
    {
        var info = Role(role);
        EnemyFigure figure = null!;
        using var f = new KitFixture(_ =>
        {
            var root = new GameObject("Figure");
            root.Transform.Position = new Vector3(0f, 0f, 10f);
            root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            figure = EnemyFigure.Build(root.Transform, info);
        });
        const float dt = 1f / 60f;
        for (int i = 0; i < 30; i++) figure.Animate(dt, 0f, false, false);
        var rest = figure.Muzzle.Position;
        figure.React(part, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 1.2f, 9.8f));
        float thrown = 0f;
        float seconds = MathF.Max(info.StaggerSeconds, info.StumbleSeconds) + 0.5f;
        for (float t = 0f; t < seconds; t += dt)
        {
            figure.Animate(dt, 0f, false, false);
            thrown = MathF.Max(thrown, Vector3.Distance(figure.Muzzle.Position, rest));
        }
        Assert.InRange(thrown, least, most);
        // Back to the aim but for its breathing, which lifts the chest a centimetre or so.
        Assert.True(Vector3.Distance(figure.Muzzle.Position, rest) < 0.03f, $"the weapon is still {Vector3.Distance(figure.Muzzle.Position, rest):0.00} m off the aim");
    }

    /// <summary>The player's rifle fired at a chest: armour shows sparks and the armour mark and draws no blood; flesh bleeds and shows a body mark.</summary>
    [Theory]
    [InlineData("heavy", HitMark.Armour, false)]
    [InlineData("rifleman", HitMark.Body, true)]
    public void AShotOnArmourSparksAndSaysItDidLittle(string role, HitMark mark, bool blood)
    {
        Enemy enemy = null!;
        using var f = new KitFixture(fx =>
        {
            enemy = Place(Role(role) with { Health = 1e6f }, new Vector3(0f, 0f, 15f));
            PlayerHud.Create(fx.Player);
        });
        enemy.Brain!.Enabled = false;
        f.Hold(Arsenal.StarterRifleSlot);
        f.AimAt(enemy.Transform.Find("Body/Upper/Chest")!.Position);
        f.FireAndLand();
        Assert.Equal(mark, f.Player.Display.LastMark);
        Assert.Equal(blood, Shown("Puff") > 0);
        Assert.Equal(!blood, Shown("Spark") >= 5);
        Assert.True(enemy.Health < 1e6f);
    }

    private static int Shown(string effect)
    {
        var pool = ShotEffects.Current.Transform;
        int n = 0;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var c = pool.GetChild(i);
            if (c.GameObject.Name == effect && c.GameObject.ActiveSelf) n++;
        }
        return n;
    }

    /// <summary>
    /// A marksman's telegraph seen from <paramref name="metres"/> away through a view <paramref name="fieldOfView"/>
    /// degrees high fills the same share of that view whatever the range and the zoom: the glint swells within its
    /// tuned shares, and every piece of the line keeps near its tuned width, never a dot far off nor a bar up close.
    /// </summary>
    [Theory]
    [InlineData(15f, 70f, 0f)]
    [InlineData(200f, 70f, 1f)]
    [InlineData(150f, 2.75f, 0.5f)]
    [InlineData(250f, 2.75f, 1f)]
    public void TheTelegraphFillsTheSameShareOfTheViewAtAnyRangeAndZoom(float metres, float fieldOfView, float progress)
    {
        var info = Role("marksman");
        EnemyFigure figure = null!;
        using var f = new KitFixture(_ =>
        {
            var root = new GameObject("Marksman");
            root.Transform.Position = new Vector3(0f, 0f, metres);
            root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            figure = EnemyFigure.Build(root.Transform, info);
        });
        var eye = new Vector3(0f, 1.6f, 0f);
        var view = new TelegraphView(eye, fieldOfView);
        figure.ShowTelegraph(eye + new Vector3(0f, -0.4f, 4f), progress, view);

        float glint = figure.GlintSize / view.HeightAt(Vector3.Distance(eye, figure.Muzzle.Position));
        float expected = info.GlintFrom * (1f + (info.GlintGrowth - 1f) * progress);
        Assert.InRange(glint, expected * 0.85f, expected * 1.15f);
        for (int i = 0; i < EnemyFigure.LineSegments; i++)
        {
            float share = figure.LineWidthAt(i) / view.HeightAt(Vector3.Distance(eye, figure.LineMiddleAt(i)));
            Assert.InRange(share, info.TelegraphWidth * 0.4f, info.TelegraphWidth * 1.6f);
        }
    }

    [Fact]
    public void ShotsTelegraphsAndTheirReactionsAllocateNothingPerFrame()
    {
        var calm = new Func<string, EnemyInfo>(role => Role(role) with
        {
            Health = 1e6f, ShotDamage = 0f, OpeningCalmSeconds = 0f, ReactionSeconds = 0.2f, HurtCoverChance = 0f, UnderFireCoverChance = 0f, CoverChance = 0f, RelocateAfterShots = 0,
        });
        var enemies = new List<Enemy>();
        using var f = new KitFixture(_ =>
        {
            enemies.Add(Place(calm("marksman"), new Vector3(-3f, 0f, 30f), "Marksman"));
            enemies.Add(Place(calm("rifleman"), new Vector3(0f, 0f, 20f), "Rifleman"));
            enemies.Add(Place(calm("heavy"), new Vector3(3f, 0f, 20f), "Heavy"));
            enemies.Add(Place(calm("rusher") with { BlastDamage = 0f, DetonateRange = 0f }, new Vector3(6f, 0f, 30f), "Rusher"));
        });
        var from = f.Player.Camera.Transform.Position;
        var effects = ShotEffects.Current;
        var chests = enemies.Select(e => Part(e, "Chest")).ToArray();
        var legs = enemies.Select(e => Part(e, "LeftLeg")).ToArray();
        void Round(int frame)
        {
            if (frame % 20 == 0)
            {
                // The marksman is left alone to aim; the rest are shot in turn in the chest and the leg.
                for (int i = 1; i < enemies.Count; i++)
                {
                    var part = frame % 40 == 0 ? chests[i] : legs[i];
                    enemies[i].TakeHit(new Hit(1f, from, from, KillerTags.Player, part, false, part.Transform.Position));
                }
                effects.ArmourStrike(enemies[2].Position + Vector3.UnitY * 1.2f, -Vector3.UnitZ);
            }
            f.Host.Step();
        }
        for (int i = 0; i < 240; i++) Round(i); // the code's first run, the telegraph shown and hidden
        bool telegraphed = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            Round(i);
            telegraphed |= enemies[0].Brain!.Figure.Telegraphing;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(telegraphed, "the marksman never showed its aim, so its telegraph went unmeasured");
    }
}
