using System.Diagnostics;
using System.Numerics;
using Longshot.Desktop.App;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Game.Scenes;
using Longshot.Kits;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;
using Raylib_cs;

using static Longshot.Bench.Window.LevelShotRig;

namespace Longshot.Bench.Window;

/// <summary>
/// Pictures of the shot at 1280x720 in the game's own window, aimed as a player aims (the aim button and the breath
/// held through xdotool, the view turned in code): in the practice yard the heavy sniper's scope on the 200 m range
/// board at its first and top zoom, its 200 m mark held on the bull against the lanes' crosswind, before and after the
/// shot; every weapon's sight picture (iron sights, red dot, scope) on a range board at its zero distance with the hit
/// it made ringed; and three frames of the replay of a level's last shot: the bullet in flight, the hit, the fall.
/// Prints, for every picture with a hit, where the sight and the hit are on the screen and how far apart.
/// </summary>
internal static class SightShots
{
    private const float Width = 1280f, Height = 720f;
    private const int HeavySniper = 7;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        return InGameWindow("sights", (session, content) =>
        {
            Xdo("mousemove", "640", "360");
            OpenScene(session, GameScenes.Practice);
            Console.WriteLine("picture                                  sight (px)       mean hit (px)    apart (px, each hit in the view of its shot)");
            Gate(session, folder);
            ScopeAt200(session, folder);
            foreach (var w in Weapons().Weapons)
            {
                if (w.Info.Kind != WeaponKind.Grenade) SightAtZero(session, folder, w);
            }
            LastShotReplay(session, content, folder);
            return 0;
        }, () =>
        {
            Xdo("mouseup", "3");
            Xdo("keyup", "shift");
        });
    }

    /// <summary>The gate from the range lane into the yard, seen from the lane's west side behind the firing line.</summary>
    private static void Gate(GameSession session, string folder)
    {
        StandAt(PracticeYard.Gate with { X = -23.1f, Z = PracticeYard.Gate.Z + 0.3f });
        LookAt(PracticeYard.InTheYard + new Vector3(0f, 1.5f, 0f));
        FramesFor(session, 0.5);
        Shot(session, Path.Combine(folder, "yard-gate.png"));
    }

    /// <summary>The heavy sniper down the long lane at the 200 m board: the view held up and off by the 200 m mark, then the shot.</summary>
    private static void ScopeAt200(GameSession session, string folder)
    {
        var weapons = Weapons();
        var bull = PracticeYard.BoardCentre(200f);
        StandAt(PracticeYard.FiringLine with { X = bull.X });
        Raise(session, weapons, HeavySniper);
        var info = weapons.HeldWeapon!.Info;
        foreach (var (zoom, name) in new[] { (0, "first"), (info.ZoomSteps - 1, "top") })
        {
            while (weapons.ZoomStep < zoom)
            {
                Xdo("click", "4");
                FramesFor(session, 0.1);
            }
            var eye = weapons.Camera.Transform.Position;
            float range = bull.Z - eye.Z;
            var held = bull + new Vector3(-Ballistics.WindDrift(info, range, weapons.Wind.X), Ballistics.BelowSight(info, range), 0f);
            LookAt(held);
            HoldBreath(session, true);
            Shot(session, Path.Combine(folder, $"scope-200m-{name}-zoom.png"));
            // The 200 m mark, where the scope draws it: below the centre by the drop, aside by the drift.
            float perTan = Height / 2f / MathF.Tan(float.DegreesToRadians(weapons.Camera.FieldOfView) / 2f);
            var mark = new Vector2(Ballistics.WindDrift(info, range, weapons.Wind.X), Ballistics.BelowSight(info, range)) / range * perTan;
            FireAndRing(session, weapons, held, bull.Z, Path.Combine(folder, $"scope-200m-{name}-zoom-hit.png"), $"scope 200 m mark, {name} zoom", held: mark);
            HoldBreath(session, false);
        }
        Lower(session);
    }

    /// <summary>One weapon aimed on a range board at its zero distance, fired once, the hit ringed.</summary>
    private static void SightAtZero(GameSession session, string folder, WeaponSlot slot)
    {
        var weapons = Weapons();
        var info = slot.Info;
        // Up the lane's east side, clear of the short lane's targets and the dummy; the 100 m range board where it stands.
        var bull = info.ZeroDistance >= 100f ? PracticeYard.BoardCentre(info.ZeroDistance)
            : PracticeYard.FiringLine + new Vector3(1.2f, RangeBoard.CentreHeight, info.ZeroDistance);
        var board = new GameObject("SightBoard");
        if (info.ZeroDistance < 100f) RangeBoard.Create("SightBoard", bull with { Y = 0f }, board.Transform);
        StandAt(PracticeYard.FiringLine with { X = bull.X });
        Raise(session, weapons, weapons.Weapons.IndexOf(slot));
        LookAt(bull);
        FramesFor(session, 0.5);
        if (info.Scoped) HoldBreath(session, true);
        string kind = info.Scoped ? "scope" : info.Look.HasScope ? "red dot" : "iron sights";
        string stem = "sight-" + info.Name.ToLowerInvariant().Replace(' ', '-');
        FireAndRing(session, weapons, bull, bull.Z, Path.Combine(folder, stem + ".png"), $"{info.Name} ({kind}) at {info.ZeroDistance:0} m", shots: info.Pellets > 1 || info.Scoped ? 1 : 5);
        if (info.Scoped) HoldBreath(session, false);
        Lower(session);
        GameObject.Destroy(board);
    }

    /// <summary>
    /// Fires <paramref name="shots"/> times, each from the view turned back to <paramref name="aim"/> once the last kick
    /// has passed, waits for the rounds to land and saves the picture with every hit on the board ringed and the sight
    /// enlarged four times in the corner. Prints where the sight pointed (the reticle's centre, or with
    /// <paramref name="held"/> the hold-over mark it was held by) and where the hits are, both as drawn in the view of
    /// each shot, and how far apart beside the weapon's own spread.
    /// </summary>
    private static void FireAndRing(GameSession session, WeaponManager weapons, Vector3 aim, float boardZ, string path, string caption, int shots = 1, Vector2 held = default)
    {
        var info = weapons.HeldWeapon!.Info;
        var cam = weapons.Camera;
        var hits = new List<Vector3>();
        var apart = Vector2.Zero;
        var sightOnScreen = Vector2.Zero;
        for (int shot = 0; shot < shots; shot++)
        {
            if (shot > 0)
            {
                LookAt(aim);
                FramesFor(session, 0.5);
            }
            var before = Marks();
            weapons.HeldWeapon.Loaded = Math.Max(weapons.HeldWeapon.Loaded, 1);
            var atShot = new View(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);
            sightOnScreen = SightOnScreen(weapons, atShot) + held;
            weapons.FireOnce();
            for (int i = 0; i < 300 && weapons.RoundsFlying > 0; i++) session.Frame(null);
            foreach (var m in Marks())
            {
                if (before.Contains(m) || MathF.Abs(m.Z - boardZ) > 1f) continue;
                hits.Add(m);
                apart += atShot.Project(m) - sightOnScreen;
            }
            FramesFor(session, 0.4);
        }
        LookAt(aim);
        FramesFor(session, 0.6);
        var now = new View(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);
        var ringed = hits.Select(now.Project).ToList();
        var sightNow = SightOnScreen(weapons, now) + held;
        session.Frame(() =>
        {
            foreach (var p in ringed) Raylib.DrawCircleLines((int)MathF.Round(p.X), (int)MathF.Round(p.Y), 5f, Raylib_cs.Color.Magenta);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Inset(ref image, sightNow);
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        });
        float spreadPx = MathF.Tan(float.DegreesToRadians(info.AimSpread)) / MathF.Tan(float.DegreesToRadians(cam.FieldOfView) / 2f) * Height / 2f;
        string onBoard = $"{hits.Count} of {shots * info.Pellets} on the board";
        if (hits.Count == 0)
        {
            Console.WriteLine($"{caption,-40} {Px(sightOnScreen),-16} {"-",-16} {"-",5}  ({onBoard}, spread {spreadPx:0.0})  {path}");
            return;
        }
        var mean = apart / hits.Count;
        Console.WriteLine($"{caption,-40} {Px(sightOnScreen),-16} {Px(sightOnScreen + mean),-16} {mean.Length(),5:0.0}  ({onBoard}, spread {spreadPx:0.0})  {path}");
    }

    /// <summary>The picture's stretch round <paramref name="at"/> enlarged four times in its top right corner, framed.</summary>
    private static void Inset(ref Image image, Vector2 at)
    {
        const int Side = 80, Scale = 4, Margin = 24;
        var crop = Raylib.ImageFromImage(image, new Rectangle(Math.Clamp(at.X - Side / 2f, 0f, Width - Side), Math.Clamp(at.Y - Side / 2f, 0f, Height - Side), Side, Side));
        Raylib.ImageResizeNN(ref crop, Side * Scale, Side * Scale);
        var to = new Rectangle(Width - Side * Scale - Margin, Margin + 60f, Side * Scale, Side * Scale);
        Raylib.ImageDraw(ref image, crop, new Rectangle(0f, 0f, Side * Scale, Side * Scale), to, Raylib_cs.Color.White);
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(to.X - 2f, to.Y - 2f, to.Width + 4f, to.Height + 4f), 2, Raylib_cs.Color.Magenta);
        Raylib.UnloadImage(crop);
    }

    private readonly record struct View(Vector3 Eye, Quaternion Turn, float FieldOfView)
    {
        /// <summary>Where a world point is drawn on the 1280x720 view (the field of view the vertical one).</summary>
        public Vector2 Project(Vector3 world)
        {
            var local = Vector3.Transform(world - Eye, Quaternion.Inverse(Turn));
            float tan = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f);
            float x = local.X / local.Z / (tan * Width / Height), y = local.Y / local.Z / tan;
            return new Vector2(Width / 2f * (1f + x), Height / 2f * (1f - y));
        }
    }

    /// <summary>Holds the breath (the sprint key while scoped) or lets it go, and gives the sway time to follow.</summary>
    private static void HoldBreath(GameSession session, bool hold)
    {
        Xdo(hold ? "keydown" : "keyup", "shift");
        FramesFor(session, hold ? 0.6 : 3.0);
    }

    /// <summary>Where the sight's point is drawn: the reticle at the view's centre, else the front post's tip or the optic's centre.</summary>
    private static Vector2 SightOnScreen(WeaponManager weapons, View view)
    {
        var info = weapons.HeldWeapon!.Info;
        if (weapons.Scoped) return new Vector2(Width / 2f, Height / 2f);
        var model = weapons.Transform.FindRequired("ViewModel " + info.Name);
        var sight = info.Look.HasScope ? model.FindRequired("Scope").Position : model.FindRequired("Sight").Position + model.Up * 0.012f;
        return view.Project(sight);
    }

    /// <summary>A level's last enemy shot through the sights; the replay's frames at its flight, the hit and the fall.</summary>
    private static void LastShotReplay(GameSession session, GameContent content, string folder)
    {
        Open(session, 0, 0, content.Campaign.Stories[0].storySceneName);
        var weapons = Weapons();
        var me = weapons.Motor.Transform.Position;
        var standing = Battlefield.Current.Enemies.Where(e => e.Mood != EnemyMood.Dead).ToArray();
        foreach (var other in standing.Skip(1))
            other.GameObject.GetRequiredComponent<Enemy>().TakeHit(new Hit(9999f, me, me, KillerTags.Player, null, true, other.Transform.Position));
        var last = standing[0];
        var eye = weapons.Camera.Transform.Position;
        var ahead = weapons.Camera.Transform.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        float metres = 0f;
        foreach (float d in (float[])[45f, 35f, 25f, 18f, 12f])
        {
            var spot = me + ahead * d;
            if (!Physics.Raycast(spot + Vector3.UnitY * 3f, -Vector3.UnitY, 6f, out var floor, KitLayers.WorldMask)) continue;
            if (!Physics.LineOfSight(eye, floor.Point + Vector3.UnitY * 1.6f, KitLayers.WorldMask)) continue;
            last.Transform.Position = floor.Point;
            metres = d;
            break;
        }
        last.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-ahead.X, -ahead.Z));
        // It stands still for the picture: it notices no one and walks nowhere, and dies and falls as any enemy.
        last.Info = PracticeYard.DummyOf(last.Info);
        last.PatrolPoints = [];
        Physics.SyncTransforms();
        var slot = weapons.HeldSlot;
        Raise(session, weapons, slot);
        var target = last.GameObject.GetRequiredComponent<Enemy>();
        var info = weapons.HeldWeapon!.Info;
        var replay = FindAll<ShotReplay>()[0];
        int shots = 0;
        while (shots < 6 && !replay.Replaying && target.CanBeHurt)
        {
            var head = HeadOf(target);
            float range = Vector3.Distance(weapons.Camera.Transform.Position, head);
            LookAt(head + Vector3.UnitY * Ballistics.BelowSight(info, range));
            FramesFor(session, 0.4);
            weapons.HeldWeapon.Loaded = Math.Max(weapons.HeldWeapon.Loaded, 1);
            weapons.FireOnce();
            shots++;
            for (int i = 0; i < 60 && !replay.Replaying && weapons.RoundsFlying > 0; i++) session.Frame(null);
            for (int i = 0; i < 5 && !replay.Replaying; i++) session.Frame(null);
        }
        Console.WriteLine($"replay: the last enemy {metres:0} m ahead, shot {shots} time(s) with the {info.Name}");
        Xdo("mouseup", "3");
        if (!replay.Replaying)
        {
            Console.WriteLine("replay: none played (the shot did not kill the last enemy)");
            return;
        }
        var clock = Stopwatch.StartNew();
        foreach (var (at, name) in new[] { (0.45, "1-flight"), (1.5, "2-hit"), (2.2, "3-fall") })
        {
            while (clock.Elapsed.TotalSeconds < at && replay.Replaying) session.Frame(null);
            if (!replay.Replaying) break;
            Shot(session, Path.Combine(folder, $"replay-{name}.png"));
        }
    }

    private static Vector3 HeadOf(Enemy enemy)
    {
        var boxes = new List<HitBox>();
        enemy.GameObject.GetComponentsInChildren(boxes);
        return boxes.Single(h => h.IsHead).Transform.Position;
    }

    private static void OpenScene(GameSession session, string scene)
    {
        LoadScene(session, scene);
        FramesFor(session, 1.0);
        foreach (var player in FindAll<PlayerState>()) player.Health = 1e7f;
    }

    private static WeaponManager Weapons() => FindAll<WeaponManager>()[0];

    private static void StandAt(Vector3 feet)
    {
        Weapons().Motor.Transform.Position = feet;
        Physics.SyncTransforms();
    }

    /// <summary>Draws the slot and holds the aim button, as a player raising the sights.</summary>
    private static void Raise(GameSession session, WeaponManager weapons, int slot)
    {
        Xdo("mouseup", "3");
        weapons.Weapons[slot].Owned = true;
        weapons.Draw(slot);
        FramesFor(session, 0.8);
        Xdo("mousedown", "3");
        FramesFor(session, 0.6);
    }

    private static void Lower(GameSession session)
    {
        Xdo("mouseup", "3");
        FramesFor(session, 0.3);
    }

    private static void LookAt(Vector3 at)
    {
        var look = FindAll<LookControl>()[0];
        var d = at - look.Transform.Position;
        look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y / d.Length())));
        Physics.SyncTransforms();
    }

    /// <summary>The places of the hit marks now showing.</summary>
    private static HashSet<Vector3> Marks()
    {
        var marks = new HashSet<Vector3>();
        var effects = GameObject.Find("Effects")?.Transform;
        if (effects is null) return marks;
        for (int i = 0; i < effects.ChildCount; i++)
        {
            var c = effects.GetChild(i);
            if (c.GameObject.Name == "Impact" && c.GameObject.ActiveSelf) marks.Add(c.Position);
        }
        return marks;
    }

    private static string Px(Vector2 p) => $"({p.X:0.0}, {p.Y:0.0})";

    private static void Xdo(params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false });
        p?.WaitForExit();
    }
}
