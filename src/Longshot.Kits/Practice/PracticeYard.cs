using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Kits.Props;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Practice;

/// <summary>What the practice yard holds, for tests and tools.</summary>
public sealed record PracticeYardParts(PlayerRig Player, PracticeController Controller, List<Enemy> Enemies, ExplosiveBarrel Barrel, List<PracticeTarget> Targets);

/// <summary>
/// A walled yard for trying the kits alone: a target lane, crates to hide behind, enemies of both kinds on patrol,
/// an explosive barrel, and a stand-in controller that logs the reports.
/// </summary>
public static class PracticeYard
{
    public const float HalfSize = 24f;

    private static readonly Color Sand = Color.FromHex("#C9B68A"), Wall = Color.FromHex("#8E806B"), CrateColor = Color.FromHex("#9B7A4A"),
        Concrete = Color.FromHex("#9C9B95"), Container = Color.FromHex("#5F7A5A"), Rust = Color.FromHex("#9A5B3A");

    /// <summary>
    /// Builds the yard into the scene being built with the player armed from <paramref name="weapons"/>;
    /// <paramref name="enemyCount"/> enemies alternate between the two kinds, tuned by <paramref name="enemies"/> (the
    /// kits' defaults without it).
    /// </summary>
    public static PracticeYardParts Build(IReadOnlyList<WeaponInfo> weapons, int enemyCount = 6, int seed = 11, EnemyTuning? enemies = null)
    {
        var tuning = enemies ?? EnemyTuning.Default;
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(52f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();
        var level = new GameObject("Yard");
        BuildGround(level.Transform);
        BuildCover(level.Transform);
        var targets = new List<PracticeTarget>();
        for (int i = 0; i < 5; i++) targets.Add(PracticeTarget.Create(new Vector3(-20f + i * 1.6f, 0f, -2f - i * 3f), 90f, level.Transform));
        var barrel = ExplosiveBarrel.Create(new Vector3(4.5f, 0f, 9.5f), level.Transform);
        ExplosiveBarrel.Create(new Vector3(-9f, 0f, 15f), level.Transform);

        var controller = new GameObject("GameController").AddComponent<PracticeController>();
        var player = PlayerFactory.Create(new Vector3(0f, 0f, -18f), weapons);
        Equip(player.Weapons);
        Hud.PlayerHud.Create(player);

        var placed = new List<Enemy>();
        var holder = new GameObject("Enemies");
        for (int i = 0; i < enemyCount; i++)
        {
            var (spot, patrol) = EnemySpot(i);
            var kind = i % 2 == 0 ? EnemyKind.AiKit : EnemyKind.CharacterKit;
            placed.Add(EnemyFactory.Create(kind, tuning[kind], "Enemy" + (i + 1), spot, 180f, seed + i * 31, holder.Transform, patrol));
        }
        return new PracticeYardParts(player, controller, placed, barrel, targets);
    }

    private static void Equip(WeaponManager weapons)
    {
        int[] owned = [Arsenal.StarterRifleSlot, Arsenal.PistolSlot, 5, 6, 8, Arsenal.GrenadeSlot];
        foreach (var s in owned) weapons.Weapons[s].Owned = true;
        weapons.Weapons[Arsenal.GrenadeSlot].Reserve = 5;
        weapons.FirstDrawnSlot = Arsenal.StarterRifleSlot;
    }

    private static (Vector3, Vector3[]) EnemySpot(int i)
    {
        // Spread over the far half of the yard, each pacing a short line.
        float x = -15f + (i * 7.3f) % 30f;
        float z = 6f + (i * 5.1f) % 15f;
        var at = new Vector3(x, 0f, z);
        return (at, [at, at + new Vector3(i % 2 == 0 ? 5f : -5f, 0f, 1.5f)]);
    }

    private static void BuildGround(Transform parent)
    {
        LevelBox.Create("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), Sand, parent);
        float h = 3.2f, s = HalfSize;
        LevelBox.Create("WallNorth", new Vector3(0f, h / 2f, s), new Vector3(s * 2f + 1f, h, 1f), Wall, parent);
        LevelBox.Create("WallSouth", new Vector3(0f, h / 2f, -s), new Vector3(s * 2f + 1f, h, 1f), Wall, parent);
        LevelBox.Create("WallEast", new Vector3(s, h / 2f, 0f), new Vector3(1f, h, s * 2f), Wall, parent);
        LevelBox.Create("WallWest", new Vector3(-s, h / 2f, 0f), new Vector3(1f, h, s * 2f), Wall, parent);
        // The target lane's low wall on the west side.
        LevelBox.Create("LaneWall", new Vector3(-14f, 0.5f, -8f), new Vector3(0.4f, 1f, 14f), Concrete, parent);
    }

    private static void BuildCover(Transform parent)
    {
        Crate(parent, "Crate1", new Vector3(-6f, 0f, 3f), 1.3f, CrateColor, 0f);
        Crate(parent, "Crate2", new Vector3(6f, 0f, 4f), 1.3f, CrateColor, 15f);
        Crate(parent, "Crate3", new Vector3(0f, 0f, 11f), 1.2f, Concrete, 0f);
        Crate(parent, "Crate4", new Vector3(-12f, 0f, 10f), 1.3f, CrateColor, -10f);
        Crate(parent, "Crate5", new Vector3(12f, 0f, 13f), 1.3f, CrateColor, 0f);
        Crate(parent, "Crate6", new Vector3(-3f, 0f, -6f), 1.1f, Concrete, 0f);
        Crate(parent, "Crate7", new Vector3(8f, 0f, -4f), 1.2f, CrateColor, 30f);
        LevelBox.Create("Container1", new Vector3(16f, 1.3f, 2f), new Vector3(2.6f, 2.6f, 6.5f), Container, parent);
        LevelBox.Create("Container2", new Vector3(-17f, 1.3f, 18f), new Vector3(6.5f, 2.6f, 2.6f), Rust, parent);
        LevelBox.Create("Bunker", new Vector3(0f, 1.1f, 19f), new Vector3(7f, 2.2f, 1.2f), Concrete, parent);
        Cover(parent, new Vector3(16f, 0f, 6.2f));
        Cover(parent, new Vector3(-17f, 0f, 20.2f));
        Cover(parent, new Vector3(-2.5f, 0f, 20.5f));
        Cover(parent, new Vector3(2.5f, 0f, 20.5f));
    }

    /// <summary>A crate with a cover point on its far side (away from the player's start).</summary>
    private static void Crate(Transform parent, string name, Vector3 at, float size, Color color, float yaw)
    {
        LevelBox.Create(name, at + new Vector3(0f, size / 2f, 0f), new Vector3(size * 1.4f, size, size), color, parent, yaw);
        Cover(parent, at + new Vector3(0f, 0f, size * 0.5f + 0.55f));
    }

    private static void Cover(Transform parent, Vector3 at)
    {
        var go = new GameObject("Cover", parent);
        go.Transform.Position = at;
        go.AddComponent<CoverPoint>();
    }
}
