using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;
using Longshot.Kits.Props;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>
/// A small yard: a floor, the player at the origin looking along +Z, a stand-in controller, and whatever a test
/// adds while the scene is built. Enemies stand still unless a test wakes them.
/// </summary>
public sealed class KitFixture : IDisposable
{
    public KitFixture(Action<KitFixture>? build = null, bool withController = true)
    {
        Host = new HeadlessHost();
        Host.Register("Fixture", _ =>
        {
            LevelBox.Create("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), Color.Gray);
            if (withController) Controller = new GameObject("GameController").AddComponent<PracticeController>();
            Player = PlayerFactory.Create(Vector3.Zero, ShippedWeapons.Table, ShippedContent.Scope);
            build?.Invoke(this);
        });
        Host.Open("Fixture");
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public PracticeController Controller { get; private set; } = null!;
    public PlayerRig Player { get; private set; } = null!;
    public WeaponManager Weapons => Player.Weapons;

    /// <summary>An enemy straight ahead at <paramref name="distance"/>, facing the player, tuned by <paramref name="info"/> or its kind's defaults.</summary>
    public static Enemy EnemyAhead(EnemyKind kind, float distance, float x = 0f, EnemyInfo? info = null) =>
        EnemyFactory.Create(kind, info ?? ShippedContent.Enemies[kind], "Enemy", new Vector3(x, 0f, distance), 180f, 5);

    public static ExplosiveBarrel BarrelAt(Vector3 at) => ExplosiveBarrel.Create(at);

    /// <summary>Owns and draws a slot, aimed down the sights, ready to fire.</summary>
    public void Hold(int slot, bool aim = true)
    {
        Weapons.Weapons[slot].Owned = true;
        Weapons.Draw(slot);
        if (aim) Host.Input.PressMouse(MouseButton.Right);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Turns the view so the camera looks at a world point.</summary>
    public void AimAt(Vector3 point)
    {
        var eye = Player.Camera.Transform.Position;
        var d = Vector3.Normalize(point - eye);
        float yaw = float.RadiansToDegrees(MathF.Atan2(d.X, d.Z));
        float pitch = float.RadiansToDegrees(-MathF.Asin(d.Y));
        Player.Look.SetView(yaw, pitch);
        Physics.SyncTransforms();
    }

    /// <summary>Fires the weapon in hand once and steps until its rounds have landed (or flown their reach).</summary>
    public void FireAndLand()
    {
        Weapons.FireOnce();
        Host.StepUntil(() => Weapons.RoundsFlying == 0, "the shot's rounds to land", 300);
    }

    public void Dispose() => Host.Dispose();
}
