/*
 * Plays single shots, bursts and reloads through a KitFixture and checks what the player hears and
 * sees, frame by frame. Input is fed to the host, the host is stepped, and the results are read
 * from the scene by object name: "Casing" children under "Effects", and "Muzzle" and "Magazine"
 * under the weapon's view model. Renaming any of these breaks the tests. Timings assume 60 frames
 * a second, and expected values come from each weapon's own info, so most tests follow a change to
 * the table.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Sounds;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>
/// Each gun answers its shot in the frame of the shot: its sound, its own flash for its own time and (for a gun that
/// cycles itself) its spent case; a gun worked by hand throws the case once the bolt or pump is worked. The cases
/// tumble to the floor; a reload takes the magazine out and puts it back.
/// </summary>
public class WeaponFeelTests
{
    /// <summary>
    /// Stamps each sound with the frame in which it was asked for, so a test can demand the very
    /// frame of the shot.
    /// </summary>
    private sealed class SoundLog : IKitSounds
    {
        public readonly List<(string Effect, long Frame)> Played = [];
        public void Play(string effect, Vector3 position) => Played.Add((effect, Time.FrameCount));
    }

    /// <summary>The firearms of the kit, by slot: every slot but the grenade's.</summary>
    public static TheoryData<int> Firearms()
    {
        var data = new TheoryData<int>();
        for (int slot = 0; slot < ShippedWeapons.Table.Count; slot++)
            if (ShippedWeapons.Table[slot].Kind != WeaponKind.Grenade) data.Add(slot);
        return data;
    }

    /// <summary>
    /// Counts active casings, including those already at rest on the floor, since a landed case
    /// stays active. Before "Effects" exists the answer is 0.
    /// </summary>
    private static int CasingsInTheAir()
    {
        var effects = GameObject.Find("Effects");
        if (effects is null) return 0;
        int n = 0;
        for (int i = 0; i < effects.Transform.ChildCount; i++)
        {
            var c = effects.Transform.GetChild(i).GameObject;
            if (c.Name == "Casing" && c.ActiveSelf) n++;
        }
        return n;
    }

    private static GameObject Muzzle(KitFixture f, WeaponInfo w) =>
        f.Weapons.Transform.FindRequired("ViewModel " + w.Name + "/Muzzle").GameObject;

    [Theory]
    [MemberData(nameof(Firearms))]
    public void TheSoundTheFlashAndTheCaseOfAShotComeTogetherAsTheGunSays(int slot)
    {
        var sounds = new SoundLog();
        // The output is static and shared, so it is put back in the finally block even when an
        // assertion fails; otherwise later tests would go on writing to this log.
        var before = KitSounds.Output;
        KitSounds.Output = sounds;
        try
        {
            using var f = new KitFixture();
            var w = f.Weapons.Weapons[slot];
            var look = w.Info.Look;
            f.Hold(slot, aim: false);
            int loaded = w.Loaded;
            f.Host.Input.ClickMouse(MouseButton.Left);
            f.Host.Step();
            Assert.Equal(loaded - 1, w.Loaded);
            // Read after the step, the counter still names the frame just run, so it must equal
            // the frame logged with the sound.
            long shotFrame = Time.FrameCount;
            Assert.Contains((w.Info.ShotSound, shotFrame), sounds.Played);
            var muzzle = Muzzle(f, w.Info);
            Assert.True(muzzle.ActiveSelf, "no flash in the frame of the shot");
            Assert.Equal(look.FlashSize, muzzle.Transform.LocalScale.X, 4);
            // Three kinds of gun: no case at all (length 0), a case in the shot's frame (delay 0),
            // or a case thrown later (delay above 0).
            bool casingNow = look.CasingLength > 0f && look.CasingDelay == 0f;
            Assert.Equal(casingNow ? 1 : 0, CasingsInTheAir());

            // One frame beyond the flash time, so rounding to whole frames cannot leave the flash
            // lit.
            f.Host.StepSeconds(look.FlashSeconds + 1f / 60f);
            Assert.False(muzzle.ActiveSelf, $"the flash outlasted its {look.FlashSeconds} s");
            if (look.CasingDelay > 0f)
            {
                // Holds only if the delay is longer than the flash time plus that extra frame; a
                // table entry with a shorter delay would fail here.
                Assert.Equal(0, CasingsInTheAir());
                f.Host.StepUntil(() => CasingsInTheAir() == 1, "the case thrown as the bolt or pump is worked", 200);
                // Frames turned into seconds. For a delay of 0.5 s the range below accepts 29 to
                // 32 frames.
                float after = (float)(Time.FrameCount - shotFrame) / 60f;
                Assert.InRange(after, look.CasingDelay - 0.02f, look.CasingDelay + 0.04f);
            }
            else
            {
                Assert.Equal(casingNow ? 1 : 0, CasingsInTheAir());
            }
        }
        finally { KitSounds.Output = before; }
    }

    [Fact]
    public void ASpentCaseFliesOutToTheRightTumblesAndComesToRestOnTheFloor()
    {
        using var f = new KitFixture();
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.Host.Input.ClickMouse(MouseButton.Left);
        f.Host.Step();
        var effects = GameObject.FindRequired("Effects").Transform;
        Transform? casing = null;
        for (int i = 0; i < effects.ChildCount; i++)
            if (effects.GetChild(i) is { GameObject: { Name: "Casing", ActiveSelf: true } } c) casing = c;
        Assert.NotNull(casing);
        var eye = f.Player.Camera.Transform;
        var start = casing.Position;
        var turn = casing.Rotation;
        float highest = start.Y;
        // The peak is sampled each frame because the case may be falling again by the end of these
        // 0.2 s.
        for (int i = 0; i < 12; i++) { f.Host.Step(); highest = MathF.Max(highest, casing.Position.Y); }
        Assert.True(Vector3.Dot(casing.Position - start, eye.Right) > 0.1f, "the case did not fly to the right");
        Assert.True(highest > start.Y + 0.02f, $"the case was not thrown up: from {start.Y:0.000} m, highest {highest:0.000} m");
        // The dot product is the cosine of half the angle between the rotations, so below 0.99
        // means a turn of more than about 16 degrees. The absolute value is needed because a
        // quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, casing.Rotation)) < 0.99f, "the case does not tumble");
        f.Host.StepSeconds(1f);
        Assert.True(casing.GameObject.ActiveSelf);
        Assert.InRange(casing.Position.Y, 0f, 0.05f); // lying on the floor, whose top is at 0
    }

    [Fact]
    public void AReloadTakesTheMagazineOutAndPutsItBack()
    {
        using var f = new KitFixture();
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        var magazine = f.Weapons.Transform.FindRequired("ViewModel " + rifle.Info.Name + "/Magazine");
        var rest = magazine.LocalPosition;
        // One round is spent first so that the reload has something to replace.
        f.Host.Input.ClickMouse(MouseButton.Left);
        f.Host.Step();
        Assert.True(rifle.Loaded < rifle.Info.MagazineSize);
        f.Weapons.Reload();
        float seconds = rifle.Info.ReloadSeconds;
        // The checkpoints fall at 0.3, 0.45 and 1.05 of the reload time: magazine sliding down,
        // magazine gone, reload over.
        f.Host.StepSeconds(seconds * 0.3f);
        Assert.True(magazine.LocalPosition.Y < rest.Y - 0.05f, $"the magazine at {magazine.LocalPosition.Y:0.000}, at rest {rest.Y:0.000}");
        f.Host.StepSeconds(seconds * 0.15f);
        Assert.False(magazine.GameObject.ActiveSelf, "the magazine is still in the weapon halfway through the reload");
        f.Host.StepSeconds(seconds * 0.6f);
        Assert.False(f.Weapons.Reloading);
        Assert.True(magazine.GameObject.ActiveSelf);
        // Compared without tolerance, so the reload must restore the rest position itself, not
        // come close to it.
        Assert.Equal(rest, magazine.LocalPosition);
    }

    [Fact]
    public void HeldFireWithCasesAndFlashesAllocatesNothingPerFrame()
    {
        using var f = new KitFixture();
        var rifle = f.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 900;
        f.Hold(Arsenal.StarterRifleSlot, aim: false);
        f.Host.Input.PressMouse(MouseButton.Left);
        f.Host.StepSeconds(3f); // every case of the pool thrown once, a reload or two
        // This counter covers the current thread alone, so the measure relies on the host stepping
        // the game on the test's thread.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        f.Host.StepSeconds(3f);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Counted after the second reading, so its own lookups stay out of the measure. It proves
        // that cases really were being thrown.
        Assert.True(CasingsInTheAir() > 5);
        Assert.Equal(0, bytes);
    }

    /// <summary>The weapons whose sideways kick follows a pattern, by slot.</summary>
    public static TheoryData<int> Patterned()
    {
        var data = new TheoryData<int>();
        for (int slot = 0; slot < ShippedWeapons.Table.Count; slot++)
            if (ShippedWeapons.Table[slot].RecoilPattern.Length > 0) data.Add(slot);
        return data;
    }

    [Theory]
    [MemberData(nameof(Patterned))]
    public void EveryPatternedGunKicksTheSameWayInEachRunOfShotsAtItsFullRate(int slot)
    {
        using var f = new KitFixture();
        var w = f.Weapons.Weapons[slot];
        w.Reserve = 200;
        f.Hold(slot, aim: false);
        // A magazine smaller than four shortens the run, as each run must fit in one magazine.
        int shots = Math.Min(4, w.Info.MagazineSize);
        var first = Run();
        // The pause parts the two runs; the comparison below expects the pattern to have started
        // over by then.
        f.Host.StepSeconds(w.Info.SecondsPerShot * 3f);
        var second = Run();
        Assert.Equal(shots, first.Count);
        // Rounded because differences of accumulated yaw carry float error that varies with the
        // starting yaw.
        Assert.Equal(first.Select(k => MathF.Round(k, 3)), second.Select(k => MathF.Round(k, 3)));
        Assert.All(first, k => Assert.NotEqual(0f, k));

        // The sideways kick of each of a run of shots fired as fast as the gun allows, in degrees.
        List<float> Run()
        {
            var kicks = new List<float>();
            w.Loaded = w.Info.MagazineSize; // no reload in the middle of a run
            int loaded = w.Loaded;
            float yaw = f.Player.Look.Yaw;
            // The frame limit ends the loop if the gun stops firing, and the count check then
            // fails instead of the test hanging.
            for (int frame = 0; kicks.Count < shots && frame < 1200; frame++)
            {
                if (w.Info.Automatic) f.Host.Input.PressMouse(MouseButton.Left);
                else if (frame % 2 == 0) f.Host.Input.ClickMouse(MouseButton.Left); // a frame up between presses
                f.Host.Step();
                // A changed round count marks a shot. The kick is the yaw gained since the
                // previous shot: readings of 0, 0.3 and 0.1 give kicks of 0.3 and -0.2.
                if (w.Loaded == loaded) continue;
                loaded = w.Loaded;
                kicks.Add(f.Player.Look.Yaw - yaw);
                yaw = f.Player.Look.Yaw;
            }
            f.Host.Input.ReleaseMouse(MouseButton.Left);
            f.Host.Step();
            return kicks;
        }
    }
}
