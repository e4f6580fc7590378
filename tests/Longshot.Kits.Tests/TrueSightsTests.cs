using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>
/// The sight picture is true for every weapon at every hip field of view a player may choose: the sight's point (the
/// front post's tip, the optic's centre, or for a scope the reticle at the view's centre) and the round's strike at
/// the weapon's zero distance fall on one spot of a 1280x720 view.
/// </summary>
public class TrueSightsTests
{
    private const float Width = 1280f, Height = 720f, MostPixelsOff = 2f;

    public static TheoryData<int, float> WeaponsAndViews()
    {
        var data = new TheoryData<int, float>();
        for (int slot = 0; slot < ShippedWeapons.Table.Count; slot++)
        {
            if (ShippedWeapons.Table[slot].Kind == WeaponKind.Grenade) continue;
            foreach (float fov in (float[])[60f, WeaponManager.BaseFieldOfView, 100f]) data.Add(slot, fov);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponsAndViews))]
    public void TheSightPointAndTheShotAtTheZeroDistanceMeetOnTheScreen(int slot, float hipFieldOfView)
    {
        var info = ShippedWeapons.Table[slot];
        using var f = new KitFixture(fx =>
            LevelBox.Create("Board", new Vector3(0f, 1.6f, info.ZeroDistance + 0.25f), new Vector3(40f, 30f, 0.5f), Color.Gray));
        f.Weapons.FieldOfView = hipFieldOfView;
        f.Weapons.Weapons[slot] = new WeaponSlot(info with { HipSpread = 0f, AimSpread = 0f }) { Owned = true, Loaded = 3 };
        f.Hold(slot);
        var cam = f.Player.Camera;
        f.AimAt(cam.Transform.Position + Vector3.UnitZ * 10f);
        f.Host.Step(3);

        // A scope draws its reticle at the view's centre; iron sights and optics are points of the weapon held up.
        // The view as the shot leaves: its kick moves the view afterwards.
        var eye = cam.Transform.Position;
        var turn = cam.Transform.Rotation;
        var sightOnScreen = new Vector2(Width / 2f, Height / 2f);
        if (!f.Weapons.Scoped)
        {
            var model = f.Weapons.Transform.FindRequired("ViewModel " + info.Name);
            var sight = info.Look.HasScope ? model.FindRequired("Scope").Position : model.FindRequired("Sight").Position + model.Up * 0.012f;
            sightOnScreen = Project(eye, turn, cam.FieldOfView, sight);
        }

        f.FireAndLand();
        var impacts = Impacts();
        Assert.Equal(info.Pellets, impacts.Count);
        var struck = impacts.Aggregate(Vector3.Zero, (a, b) => a + b) / impacts.Count; // a shotgun's pellets, without spread, strike as one
        var shotOnScreen = Project(eye, turn, cam.FieldOfView, struck);
        Assert.True(Vector2.Distance(sightOnScreen, shotOnScreen) <= MostPixelsOff,
            $"{info.Name} at {hipFieldOfView} degrees: the sight is drawn at {sightOnScreen}, the shot lands at {shotOnScreen}");
    }

    /// <summary>Where a world point is drawn on a 1280x720 view from <paramref name="eye"/> turned by <paramref name="turn"/> (the field of view is the vertical one).</summary>
    private static Vector2 Project(Vector3 eye, Quaternion turn, float fieldOfView, Vector3 world)
    {
        var local = Vector3.Transform(world - eye, Quaternion.Inverse(turn));
        // The camera looks along +Z of its own space.
        float tan = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2f);
        float x = local.X / local.Z / (tan * Width / Height), y = local.Y / local.Z / tan;
        return new Vector2(Width / 2f * (1f + x), Height / 2f * (1f - y));
    }

    private static List<Vector3> Impacts()
    {
        var found = new List<Vector3>();
        var effects = GameObject.FindRequired("Effects").Transform;
        for (int i = 0; i < effects.ChildCount; i++)
        {
            var c = effects.GetChild(i);
            if (c.GameObject.Name == "Impact" && c.GameObject.ActiveSelf) found.Add(c.Position);
        }
        return found;
    }
}
