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
/// A walled yard for trying the kits alone: every weapon in hand, a range lane with targets at marked distances from
/// its firing line that runs on north past the yard's wall as a long lane marked to 300 m with range boards at 100, 200
/// and 300 m for learning drop and wind (a steady crosswind blows over it), walled off from the yard but for a gate
/// behind the firing line; in the yard crates to hide behind, enemies of both kinds on patrol who fight only a player
/// in the yard (a fresh squad once they are down), an explosive barrel; and a stand-in controller that logs the
/// reports and brings a killed player back.
/// </summary>
public static class PracticeYard
{
    public const float HalfSize = 24f;

    /// <summary>The range lane's firing line, and the player's start on it, facing down the lane.</summary>
    public static readonly Vector3 FiringLine = new(-21.5f, 0f, -21f), Start = new(-21.2f, 0f, -21.5f);

    /// <summary>How far down the lane, in metres from the firing line, the head-shot dummy stands (straight ahead of the start).</summary>
    public const float DummyDistance = 40f;

    /// <summary>
    /// The head-shot dummy's tuning, made from <paramref name="kind"/>'s: a figure with the enemies' hit boxes that
    /// never notices, follows or shoots anyone; it stands up again a moment after it falls.
    /// </summary>
    public static EnemyInfo DummyOf(EnemyInfo kind) => kind with
    {
        Uniform = Color.FromHex("#B9AE93"), Accent = Color.FromHex("#D9532B"),
        SightRange = 0.01f, NoticeRange = 0f, ChaseSpeed = 0.001f, GiveUpSeconds = 0f, InvestigateSeconds = 0f, InvestigateSpeed = 0.001f,
        HurtCoverChance = 0f, UnderFireCoverChance = 0f, HuntWhenLeft = 0, ShotDamage = 0f,
    };

    /// <summary>The distances, in metres from the firing line, at which the lane's targets stand.</summary>
    public static readonly float[] TargetDistances = [10f, 20f, 30f, 40f];

    private static readonly Color Sand = Color.FromHex("#C9B68A"), Wall = Color.FromHex("#8E806B"), CrateColor = Color.FromHex("#9B7A4A"),
        Concrete = Color.FromHex("#9C9B95"), Container = Color.FromHex("#5F7A5A"), Rust = Color.FromHex("#9A5B3A"),
        Paint = Color.FromHex("#F2EEE3"), Band = Color.FromHex("#D9532B");

    /// <summary>
    /// Builds the yard into the scene being built with the player armed from <paramref name="weapons"/>;
    /// <paramref name="enemyCount"/> enemies alternate between the two kinds, tuned by <paramref name="enemies"/>; the
    /// scopes handle as <paramref name="scope"/> says.
    /// </summary>
    public static PracticeYardParts Build(IReadOnlyList<WeaponInfo> weapons, EnemyTuning enemies, ScopeInfo scope, int enemyCount = 4, int seed = 11)
    {
        var tuning = enemies;
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(52f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();
        var level = new GameObject("Yard");
        BuildGround(level.Transform);
        BuildCover(level.Transform);
        var targets = BuildRange(level.Transform);
        var barrel = ExplosiveBarrel.Create(new Vector3(4.5f, 0f, 9.5f), level.Transform);
        ExplosiveBarrel.Create(new Vector3(-9f, 0f, 15f), level.Transform);

        // The squad fights only in the yard: a player on the lanes is out of its fight.
        var area = new GameObject("YardFight").AddComponent<FightArea>();
        area.Min = new Vector2(LaneWallX + LaneWallThickness / 2f, -HalfSize);
        area.Max = new Vector2(HalfSize, HalfSize);
        var controller = new GameObject("GameController").AddComponent<PracticeController>();
        var player = PlayerFactory.Create(Start, weapons, scope);
        Equip(player.Weapons);
        player.Weapons.Wind = new Vector3(scope.PracticeCrosswind, 0f, 0f);
        // Clear air, so the long lane's far boards are seen as sharply as a story's far enemies.
        player.Camera.FogStart = ClearAirFrom;
        player.Camera.FogEnd = ClearAirTo;
        Hud.PlayerHud.Create(player);
        controller.Player = player;
        controller.SpawnPoint = Start;
        var dummy = DummyOf(tuning.AiKit);
        controller.NewDummy = () => PlaceDummy(level.Transform, controller, dummy);
        controller.NewDummy();

        var placed = new List<Enemy>();
        var holder = new GameObject("Enemies");
        int squad = 0;
        void PlaceSquad()
        {
            for (int i = 0; i < placed.Count; i++) GameObject.Destroy(placed[i].GameObject);
            placed.Clear();
            for (int i = 0; i < enemyCount; i++)
            {
                var (spot, patrol) = EnemySpot(i);
                var kind = i % 2 == 0 ? EnemyKind.AiKit : EnemyKind.CharacterKit;
                placed.Add(EnemyFactory.Create(kind, tuning[kind], "Enemy" + (i + 1), spot, 180f, seed + i * 31 + squad * 7, holder.Transform, patrol));
            }
            squad++;
        }
        PlaceSquad();
        if (enemyCount > 0) controller.NewSquad = PlaceSquad;
        return new PracticeYardParts(player, controller, placed, barrel, targets);
    }

    /// <summary>The head-shot dummy down the lane, straight ahead of the start, facing the firing line.</summary>
    private static void PlaceDummy(Transform parent, PracticeController controller, EnemyInfo dummy) =>
        controller.Dummy = EnemyFactory.Create(EnemyKind.AiKit, dummy, "Dummy", new Vector3(Start.X, 0f, FiringLine.Z + DummyDistance), 180f, 3, parent);

    /// <summary>Every weapon of the list in hand, grenades too; the rifle drawn first.</summary>
    private static void Equip(WeaponManager weapons)
    {
        foreach (var w in weapons.Weapons) w.Owned = true;
        weapons.Weapons[Arsenal.GrenadeSlot].Reserve = 5;
        weapons.FirstDrawnSlot = Arsenal.StarterRifleSlot;
    }

    /// <summary>
    /// The range lane along the west wall: a painted firing line, and at each marked distance a line across the lane,
    /// a post with one band for every ten metres, and a pop-up target.
    /// </summary>
    private static List<PracticeTarget> BuildRange(Transform parent)
    {
        var targets = new List<PracticeTarget>();
        LevelBox.Create("FiringLine", FiringLine + new Vector3(0f, 0.01f, 0f), new Vector3(3.8f, 0.04f, 0.25f), Paint, parent);
        foreach (float d in TargetDistances)
        {
            var at = FiringLine + new Vector3(-1.1f, 0f, d);
            LevelBox.Create("Mark" + (int)d, FiringLine + new Vector3(0f, 0.01f, d - 0.6f), new Vector3(3.8f, 0.03f, 0.12f), Paint, parent);
            // Against the west wall, clear of a long shot held off west into the crosswind.
            var post = FiringLine + new Vector3(-2.3f, 0f, d - 0.6f);
            LevelBox.Create("Post" + (int)d, post + new Vector3(0f, 0.9f, 0f), new Vector3(0.14f, 1.8f, 0.14f), Paint, parent);
            for (int b = 0; b < (int)(d / 10f); b++)
                LevelBox.Create("Band", post + new Vector3(0f, 1.7f - b * 0.22f, 0f), new Vector3(0.18f, 0.12f, 0.18f), Band, parent);
            targets.Add(PracticeTarget.Create(at, 180f, parent));
        }
        return targets;
    }

    private static (Vector3, Vector3[]) EnemySpot(int i)
    {
        // Spread over the far half of the yard, each pacing a short line.
        float x = -15f + (i * 7.3f) % 30f;
        float z = 6f + (i * 5.1f) % 15f;
        var at = new Vector3(x, 0f, z);
        return (at, [at, at + new Vector3(i % 2 == 0 ? 5f : -5f, 0f, 1.5f)]);
    }

    /// <summary>How far the long lane runs north from the firing line, in metres, and its marks along the way.</summary>
    public const float LongLaneLength = 300f;

    public static readonly float[] LongLaneMarks = [50f, 100f, 150f, 200f, 250f, 300f];

    /// <summary>Where the yard's fog begins and where it hides everything, in metres from the eye.</summary>
    public const float ClearAirFrom = 150f, ClearAirTo = 600f;

    /// <summary>The distances, in metres from the firing line, at which the long lane's range boards stand.</summary>
    public static readonly float[] BoardDistances = [100f, 200f, 300f];

    /// <summary>
    /// The centre of the bullseye of the range board at <paramref name="distance"/>. Each board stands up a line of its
    /// own across the lane, so that from the firing line in front of it nothing hides it: the 100 m board east of the
    /// head-shot dummy, the 200 m board between the dummy and the short lane's targets, the 300 m board west of them.
    /// </summary>
    public static Vector3 BoardCentre(float distance) =>
        FiringLine + new Vector3(BoardX(distance), RangeBoard.CentreHeight, distance);

    private static float BoardX(float distance) => distance switch { <= 100f => 1.3f, <= 200f => -0.47f, _ => -1.6f };

    private static void BuildGround(Transform parent)
    {
        var ground = LevelBox.Create("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), Sand, parent, surface: Surface.Sand)
            .GetRequiredComponent<MeshRenderer>();
        ground.IsGround = true;
        ground.CastsShadow = false;
        float h = 3.2f, s = HalfSize;
        // The north wall leaves the range lane open: the long lane runs on through it.
        float gapEast = FiringLine.X + 2.3f;
        LevelBox.Create("WallNorth", new Vector3((gapEast + s + 0.5f) / 2f, h / 2f, s), new Vector3(s + 0.5f - gapEast, h, 1f), Wall, parent, surface: Surface.Rock);
        LevelBox.Create("WallSouth", new Vector3(0f, h / 2f, -s), new Vector3(s * 2f + 1f, h, 1f), Wall, parent, surface: Surface.Rock);
        LevelBox.Create("WallEast", new Vector3(s, h / 2f, 0f), new Vector3(1f, h, s * 2f), Wall, parent, surface: Surface.Rock);
        LevelBox.Create("WallWest", new Vector3(-s, h / 2f, 0f), new Vector3(1f, h, s * 2f), Wall, parent, surface: Surface.Rock);
        BuildLaneWall(parent, h);
        BuildLongLane(parent, gapEast, h);
        BuildSky(parent);
    }

    /// <summary>The lane wall's middle on the east-west line, and its thickness: the yard begins at its east face.</summary>
    public const float LaneWallX = -19.4f, LaneWallThickness = 0.4f;

    /// <summary>The gate from the range lane into the yard, in the lane wall behind the firing line: its middle and width.</summary>
    public static readonly Vector3 Gate = new(LaneWallX, 0f, -22.75f);

    public const float GateWidth = 1.5f;

    /// <summary>A spot in the yard just through the gate, facing into the yard.</summary>
    public static readonly Vector3 InTheYard = new(-17.5f, 0f, -22.75f);

    /// <summary>
    /// The wall between the range lane and the yard: as high as the yard's walls, from the south wall to the north one,
    /// so the lanes are out of the squad's sight and no strafe or jump crosses it; the one way through is the gate
    /// behind the firing line, framed so it reads as one.
    /// </summary>
    private static void BuildLaneWall(Transform parent, float h)
    {
        float gateNorth = Gate.Z + GateWidth / 2f, north = HalfSize + 0.5f;
        LevelBox.Create("LaneWall", new Vector3(LaneWallX, h / 2f, (gateNorth + north) / 2f), new Vector3(LaneWallThickness, h, north - gateNorth), Concrete, parent, surface: Surface.Concrete);
        float lintel = 2.4f;
        LevelBox.Create("GateLintel", new Vector3(LaneWallX, (lintel + h) / 2f, Gate.Z), new Vector3(LaneWallThickness + 0.1f, h - lintel, GateWidth + 0.2f), Band, parent, surface: Surface.Concrete);
    }

    /// <summary>
    /// The long lane: the range lane walled on north past the yard to <see cref="LongLaneLength"/> metres from the
    /// firing line, with a post of bands at each of <see cref="LongLaneMarks"/>, a range board at each of
    /// <see cref="BoardDistances"/> and an earth bank at its end.
    /// </summary>
    private static void BuildLongLane(Transform parent, float gapEast, float h)
    {
        float west = -HalfSize - 0.5f, length = FiringLine.Z + LongLaneLength - HalfSize + 4f, middle = HalfSize + length / 2f;
        LevelBox.Create("LaneGround", new Vector3((west + gapEast) / 2f, -0.5f, middle), new Vector3(gapEast - west + 6f, 1f, length), Sand, parent, surface: Surface.Sand);
        LevelBox.Create("LongLaneWallWest", new Vector3(west, h / 2f, middle), new Vector3(1f, h, length), Wall, parent, surface: Surface.Rock);
        LevelBox.Create("LongLaneWallEast", new Vector3(gapEast + 0.5f, h / 2f, middle), new Vector3(1f, h, length), Wall, parent, surface: Surface.Rock);
        LevelBox.Create("LongLaneBank", new Vector3((west + gapEast) / 2f, 2f, HalfSize + length), new Vector3(gapEast - west + 1f, 4f, 2f), Sand, parent, surface: Surface.Sand);
        foreach (float d in LongLaneMarks)
        {
            // Against the west wall, clear of a long shot held off west into the crosswind.
            var post = FiringLine + new Vector3(-2.3f, 0f, d - 0.6f);
            LevelBox.Create("LongPost" + (int)d, post + new Vector3(0f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 0.2f), Paint, parent);
            for (int b = 0; b < (int)(d / 50f); b++)
                LevelBox.Create("Band", post + new Vector3(0f, 2.2f - b * 0.3f, 0f), new Vector3(0.26f, 0.16f, 0.26f), Band, parent);
            LevelBox.Create("LongMark" + (int)d, FiringLine + new Vector3(0f, 0.01f, d - 0.6f), new Vector3(3.8f, 0.03f, 0.12f), Paint, parent);
        }
        foreach (float d in BoardDistances)
            RangeBoard.Create("Board" + (int)d, BoardCentre(d) with { Y = 0f }, parent);
    }

    /// <summary>A clear day's sky over the yard, as the day stories have.</summary>
    private static void BuildSky(Transform parent)
    {
        var sky = new GameObject("Sky", parent).AddComponent<Sky>();
        sky.Zenith = Color.FromHex("#3F7CC0");
        sky.Horizon = Color.FromHex("#D9D6C8");
        sky.GroundBounce = Sand;
        sky.SunColor = Color.FromHex("#FFF3D8");
        sky.Clouds = 0.4f;
        sky.SilhouetteColor = Color.Lerp(Wall, Color.FromHex("#9CC3D5"), 0.35f);
        sky.SilhouetteHeight = 3.5f;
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
        LevelBox.Create("Container1", new Vector3(16f, 1.3f, 2f), new Vector3(2.6f, 2.6f, 6.5f), Container, parent, surface: Surface.Corrugated);
        LevelBox.Create("Container2", new Vector3(-15.9f, 1.3f, 18f), new Vector3(6.5f, 2.6f, 2.6f), Rust, parent, surface: Surface.Corrugated);
        LevelBox.Create("Bunker", new Vector3(0f, 1.1f, 19f), new Vector3(7f, 2.2f, 1.2f), Concrete, parent, surface: Surface.Concrete);
        Cover(parent, new Vector3(16f, 0f, 6.2f));
        Cover(parent, new Vector3(-15.9f, 0f, 20.2f));
        Cover(parent, new Vector3(-2.5f, 0f, 20.5f));
        Cover(parent, new Vector3(2.5f, 0f, 20.5f));
    }

    /// <summary>A crate with a cover point on its far side (away from the player's start).</summary>
    private static void Crate(Transform parent, string name, Vector3 at, float size, Color color, float yaw)
    {
        LevelBox.Create(name, at + new Vector3(0f, size / 2f, 0f), new Vector3(size * 1.4f, size, size), color, parent, yaw, color == Concrete ? Surface.Concrete : Surface.Planks);
        Cover(parent, at + new Vector3(0f, 0f, size * 0.5f + 0.55f));
    }

    private static void Cover(Transform parent, Vector3 at)
    {
        var go = new GameObject("Cover", parent);
        go.Transform.Position = at;
        go.AddComponent<CoverPoint>();
    }
}
