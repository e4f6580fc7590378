using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>Rounds fly: they take time, fall by their weapon's content, can miss a target that moves, and meet the sights at the zero distance.</summary>
public class BallisticsTests
{
    private static KitFixture WallAt(float distance) => new(fx =>
        LevelBox.Create("Board", new Vector3(0f, 1.6f, distance + 0.25f), new Vector3(30f, 20f, 0.5f), Color.Gray));

    [Theory]
    [InlineData(6, 200f)] // the marksman rifle
    [InlineData(7, 200f)] // the heavy sniper
    [InlineData(7, 300f)]
    [InlineData(2, 100f)] // the assault rifle
    [InlineData(4, 60f)] // the pistol
    public void AShotTakesItsTimeOfFlightAndFallsByItsContentsFigures(int slot, float distance)
    {
        using var f = WallAt(distance);
        f.Hold(slot, aim: false);
        var info = f.Weapons.HeldWeapon!.Info;
        var eye = f.Player.Camera.Transform.Position;
        f.AimAt(eye + new Vector3(0f, 0f, 10f));
        // Level with the eye and no spread: the hip spread would scatter the point struck.
        f.Weapons.Weapons[slot] = new WeaponSlot(info with { HipSpread = 0f, AimSpread = 0f }) { Owned = true, Loaded = 5 };
        f.Weapons.Draw(slot == 2 ? 4 : 2);
        f.Weapons.Draw(slot);
        f.Host.StepSeconds(0.5f);
        f.AimAt(eye + new Vector3(0f, 0f, 10f));
        f.Host.Step();
        int frames = 0;
        double seconds = Time.DeltaTime; // the first step flies as it is fired
        f.Weapons.FireOnce();
        while (f.Weapons.RoundsFlying > 0 && frames++ < 600)
        {
            f.Host.Step();
            seconds += Time.DeltaTime;
        }
        var mark = GameObject.FindRequired("Effects").Transform;
        float expected = Ballistics.FlightSeconds(info, distance);
        Assert.InRange(seconds, expected - 1f / 60f, expected + 2f / 60f);
        Assert.True(distance < 150f || seconds > 0.2, $"{info.Name}: {seconds:0.000} s to {distance} m");
        float below = Ballistics.BelowSight(info, distance);
        Assert.True(LastImpact(mark, out var point), "no mark on the board");
        Assert.Equal(eye.Y - below, point.Y, 0.03f);
    }

    [Theory]
    [InlineData(false, false)] // aimed where it stands: it has walked on when the round arrives
    [InlineData(true, true)] // led by its pace over the time of flight
    public void AShotAtAWalkingTargetMissesUnlessItIsLed(bool lead, bool hits)
    {
        const float Distance = 150f, Pace = 3f;
        const int HeavySniper = 7;
        Enemy enemy = null!;
        using var f = new KitFixture(fx => enemy = KitFixture.EnemyAhead(EnemyKind.AiKit, Distance));
        enemy.Brain!.Enabled = false; // walked by the test, at a steady pace across the line of fire
        var info = ShippedWeapons.Table[HeavySniper];
        f.Weapons.Weapons[HeavySniper] = new WeaponSlot(info with { AimSpread = 0f, HipSpread = 0f }) { Owned = true, Loaded = 3 };
        f.Hold(HeavySniper, aim: false);
        float flight = Ballistics.FlightSeconds(info, Distance);
        var chest = enemy.Position + new Vector3(0f, 1.2f, 0f);
        var aim = chest + new Vector3(lead ? Pace * flight : 0f, Ballistics.BelowSight(info, Distance), 0f);
        f.AimAt(aim);
        f.Weapons.FireOnce();
        for (int frame = 0; frame < 120 && f.Weapons.RoundsFlying > 0; frame++)
        {
            enemy.Transform.Position += new Vector3(Pace * Time.DeltaTime, 0f, 0f);
            Physics.SyncTransforms();
            f.Host.Step();
        }
        Assert.Equal(hits, enemy.Health < enemy.MaxHealth);
    }

    /// <summary>
    /// A round fired level into a crosswind, flown frame by frame to the moment it covers the distance (the last step
    /// cut short), is aside by <see cref="Ballistics.WindDrift"/> and below by <see cref="Ballistics.FallAt"/> at any frame rate.
    /// </summary>
    [Theory]
    [InlineData(7, false, 200f, 30)] // the heavy sniper
    [InlineData(7, false, 300f, 144)]
    [InlineData(7, false, 400f, 60)]
    [InlineData(6, false, 300f, 30)] // the marksman rifle
    [InlineData(2, false, 150f, 60)] // the assault rifle
    [InlineData(4, false, 80f, 144)] // the pistol
    [InlineData(7, true, 300f, 30)] // without drag the round gathers the wind's push alone
    [InlineData(7, true, 300f, 144)]
    public void AFlightSteppedFrameByFrameDriftsAndFallsByTheExactFigures(int slot, bool dragless, float distance, int framesPerSecond)
    {
        var info = ShippedWeapons.Table[slot];
        if (dragless) info = info with { Drag = 0f };
        const float Across = -4f;
        var wind = new Vector3(Across, 0f, 0f);
        float seconds = Ballistics.FlightSeconds(info, distance), dt = 1f / framesPerSecond;
        var position = Vector3.Zero;
        var velocity = new Vector3(0f, 0f, info.MuzzleVelocity);
        for (float left = seconds; left > 0f; left -= dt)
            Ballistics.Advance(ref position, ref velocity, MathF.Min(dt, left), info.Gravity, info.Drag, info.WindPush, wind);

        float drift = Ballistics.WindDrift(info, distance, Across);
        Assert.Equal(distance, position.Z, 0.02f);
        Assert.Equal(drift, position.X, 0.002f + MathF.Abs(drift) * 0.01f);
        Assert.Equal(-Ballistics.FallAt(info, distance), position.Y, 0.002f);
    }

    /// <summary>A crosswind tells at range: the heavy sniper must be held off a head at 200 m, the marksman rifle more, a rifle more again.</summary>
    [Fact]
    public void AFourMetreCrosswindCarriesALongShotOffAHead()
    {
        const float Wind = 4f, HeadWidth = 0.27f;
        float heavy = Ballistics.WindDrift(ShippedWeapons.Table[7], 200f, Wind);
        float marksman = Ballistics.WindDrift(ShippedWeapons.Table[6], 200f, Wind);
        Assert.InRange(heavy, HeadWidth / 2f, 0.4f);
        Assert.True(marksman > heavy, $"the marksman rifle drifts {marksman:0.00} m, the heavy sniper {heavy:0.00} m");
        Assert.True(Ballistics.WindDrift(ShippedWeapons.Table[2], 100f, Wind) > Ballistics.WindDrift(ShippedWeapons.Table[6], 100f, Wind), "the assault rifle drifts less than the marksman rifle");
    }

    [Fact]
    public void HeldFireWithRoundsInTheAirAllocatesNothingPerFrame()
    {
        const int MachineGun = 8;
        using var f = new KitFixture(fx =>
        {
            LevelBox.Create("Board", new Vector3(0f, 1.6f, 140f), new Vector3(30f, 20f, 0.5f), Color.Gray);
            KitFixture.EnemyAhead(EnemyKind.AiKit, 90f, info: ShippedContent.Enemies.AiKit with { Health = 1e9f }).Brain!.Enabled = false;
        });
        f.Hold(MachineGun, aim: false);
        var gun = f.Weapons.Weapons[MachineGun];
        gun.Loaded = gun.Info.MagazineSize;
        f.AimAt(new Vector3(0f, 1.3f, 90f));
        f.Host.Input.PressMouse(MouseButton.Left);
        f.Host.StepSeconds(1.5f); // every pool used once: rounds, trails, marks, sparks
        int most = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 180; i++)
        {
            f.Host.Input.MovePointer(new Vector2(MathF.Sin(i * 0.1f) * 3f, 0f));
            f.Host.Step();
            most = Math.Max(most, f.Weapons.RoundsFlying);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(gun.Loaded > 0, "the magazine ran dry while measured");
        Assert.True(most >= 2, $"at most {most} rounds in the air at once");
        Assert.Equal(0, bytes);
    }

    private static bool LastImpact(Transform effects, out Vector3 point)
    {
        point = default;
        for (int i = 0; i < effects.ChildCount; i++)
        {
            var c = effects.GetChild(i);
            if (c.GameObject.Name != "Impact" || !c.GameObject.ActiveSelf) continue;
            point = c.Position;
            return true;
        }
        return false;
    }
}
