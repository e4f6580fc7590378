using System.Numerics;
using Longshot.Desktop.App;
using Longshot.Engine;
using Longshot.Game.Scenes;
using Longshot.Kits.Damage;
using Longshot.Kits.Effects;
using Longshot.Kits.Enemies;
using Longshot.Kits.Reports;
using Longshot.Kits.Weapons;

using static Longshot.Bench.Window.LevelShotRig;

namespace Longshot.Bench.Window;

/// <summary>
/// Pictures of enemies in motion, as a player meets them: a rusher's charge in three frames as it closes; a heavy
/// shrugging off a body shot beside a rifleman staggered by one, a moment after the shots and a little later; and a
/// marksman's telegraph at 150, 200 and 250 m through the scope at its top zoom and by eye, early and late in the aim.
/// Saved as enemies3-*.png into the folder given.
/// </summary>
internal static class EnemyReactionShots
{
    public static void Run(GameSession session, GameContent content, string folder)
    {
        var stories = content.Campaign.Stories;
        Open(session, 0, 0, stories[0].storySceneName);
        Charge(session, content, folder);
        Open(session, 0, 0, stories[0].storySceneName);
        BodyShots(session, content, folder);
        // The fifth level is the deepest: its start looks over 200 m of ground.
        Open(session, 0, 4, stories[0].storySceneName);
        Telegraphs(session, content, folder, 4);
    }

    /// <summary>Every enemy the level placed stands aside, so only the ones a picture places are seen.</summary>
    private static void HideLevelEnemies()
    {
        foreach (var e in FindAll<Enemy>()) e.GameObject.SetActive(false);
    }

    private static (Vector3 Start, Vector3 Ahead, float Yaw) StartOf(GameContent content, int level = 0)
    {
        var layout = content.Campaign.LayoutOf(0, level);
        float yaw = float.DegreesToRadians(layout.StartYaw);
        return (layout.Start, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)), layout.StartYaw);
    }

    private static Vector3 Eye() => FindAll<Longshot.Kits.Player.LookControl>()[0].Transform.Position;

    /// <summary>A rusher set 40 m out and off to one side runs at the player, seen a little from the side; a frame each time it comes within 30, 18 and 8 m.</summary>
    private static void Charge(GameSession session, GameContent content, string folder)
    {
        HideLevelEnemies();
        var (start, ahead, yaw) = StartOf(content);
        var rusher = EnemyFactory.Create(EnemyKind.AiKit, content.Enemies.Roles["rusher"] with { BlastDamage = 0f }, "Rusher", start + ahead * 40f - new Vector3(ahead.Z, 0f, -ahead.X) * 9f, yaw + 180f, 3);
        Aim(start + ahead * 20f + new Vector3(0f, 1.2f, 0f), 70f);
        foreach (float metres in new[] { 30f, 18f, 8f })
        {
            var eye = Eye();
            int frames = 0;
            for (; frames < 1200 && Vector3.Distance(rusher.Position, eye with { Y = rusher.Position.Y }) > metres; frames++) session.Frame(null);
            Shot(session, Path.Combine(folder, $"enemies3-rusher-charge-{metres:0}m.png"));
            Console.WriteLine($"  the rusher {Vector3.Distance(rusher.Position, eye with { Y = rusher.Position.Y }):0.0} m out after {frames} frames, {rusher.Brain!.Mood}");
        }
        GameObject.Destroy(rusher.GameObject);
    }

    /// <summary>A heavy and a rifleman side by side 12 m out, each shot in the chest from the player's eye.</summary>
    private static void BodyShots(GameSession session, GameContent content, string folder)
    {
        HideLevelEnemies();
        var (start, ahead, yaw) = StartOf(content);
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        // They stand and aim but neither fires, moves nor runs for cover, so only the hit moves them.
        EnemyInfo Calm(string role) => content.Enemies.Roles[role] with
        {
            ShotDamage = 0f, AdvanceRange = 999f, SideStepChance = 0f, CoverChance = 0f, HurtCoverChance = 0f, UnderFireCoverChance = 0f, HuntWhenLeft = 0,
        };
        var heavy = EnemyFactory.Create(EnemyKind.AiKit, Calm("heavy"), "Heavy", start + ahead * 12f - side * 0.9f, yaw + 180f, 4);
        var rifleman = EnemyFactory.Create(EnemyKind.AiKit, Calm("rifleman"), "Rifleman", start + ahead * 12f + side * 0.9f, yaw + 180f, 5);
        Aim(start + ahead * 12f + new Vector3(0f, 1.1f, 0f), 24f);
        FramesFor(session, 2.5);
        var eye = Eye();
        foreach (var enemy in new[] { heavy, rifleman })
        {
            var chest = enemy.Transform.Find("Body/Upper/Chest")!;
            var box = chest.GameObject.GetComponent<HitBox>()!;
            // Off the middle, towards its right shoulder, as most hits land.
            var point = chest.Position + chest.Forward * 0.16f + chest.Right * 0.1f + Vector3.UnitY * 0.08f;
            var normal = Vector3.Normalize(eye - point);
            if (box.Armoured) ShotEffects.Current.ArmourStrike(point, normal);
            else ShotEffects.Current.Impact(point, normal, flesh: true);
            enemy.TakeHit(new Hit(30f, eye, eye, KillerTags.Player, box, false, point));
        }
        FramesFor(session, 0.05);
        Shot(session, Path.Combine(folder, "enemies3-heavy-shrugs-rifleman-staggers-a.png"));
        FramesFor(session, 0.15);
        Shot(session, Path.Combine(folder, "enemies3-heavy-shrugs-rifleman-staggers-b.png"));
        GameObject.Destroy(heavy.GameObject);
        GameObject.Destroy(rifleman.GameObject);
    }

    /// <summary>A marksman's aim shown at the player from each range, through the narrowest scope at its top zoom and by eye.</summary>
    private static void Telegraphs(GameSession session, GameContent content, string folder, int level)
    {
        HideLevelEnemies();
        var weapons = FindAll<WeaponManager>()[0];
        int slot = 0;
        float top = float.MaxValue;
        for (int i = 0; i < weapons.Weapons.Count; i++)
        {
            var info = weapons.Weapons[i].Info;
            if (!info.Scoped) continue;
            float fov = WeaponManager.AimedFieldOfView(info, WeaponManager.BaseFieldOfView, info.ZoomSteps - 1);
            if (fov < top) { top = fov; slot = i; }
        }
        weapons.Weapons[slot].Owned = true;
        weapons.Draw(slot);
        FramesFor(session, 1.0);
        var (start, _, startYaw) = StartOf(content, level);
        foreach (float metres in new[] { 150f, 200f, 250f })
        {
            var (post, yaw) = ClearPost(Eye(), start, startYaw, metres);
            var marksman = new GameObject("Marksman");
            marksman.Transform.Position = post;
            if (post.Y > start.Y + 0.5f)
            {
                // Beyond the level's ground or over its roofs, it keeps a post on a tower, as a marksman would.
                Longshot.Kits.Practice.LevelBox.Create("Post", post with { Y = (post.Y + start.Y) * 0.5f - 0.01f }, new Vector3(1.6f, post.Y - start.Y, 1.6f), new Color(0.45f, 0.4f, 0.34f), marksman.Transform);
            }
            marksman.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw + 180f));
            var figure = EnemyFigure.Build(marksman.Transform, content.Enemies.Roles["marksman"]);
            figure.Animate(0.016f, 0f, false, false);
            foreach (var (look, fov) in new[] { ("scope", top), ("eye", WeaponManager.BaseFieldOfView) })
            {
                // Through the scope the reticle on its belt, by eye the view a little aside, so the glint shows clear of the cross hairs.
                var aside = look == "eye" ? Vector3.Cross(Vector3.UnitY, Vector3.Normalize(post - start)) * (metres * 0.1f) : Vector3.Zero;
                Aim(marksman.Transform.Position + new Vector3(0f, 0.9f, 0f) + aside, fov);
                weapons.ScopeOverlay!.SetActive(look == "scope");
                foreach (float progress in look == "scope" && metres == 200f ? new[] { 0.1f, 0.9f } : new[] { 0.9f })
                {
                    var eye = Eye();
                    var target = eye - Vector3.UnitY * 0.4f;
                    var along = target - figure.Muzzle.Position;
                    figure.ShowTelegraph(figure.Muzzle.Position + along * ((along.Length() - 4f) / along.Length()), progress, new TelegraphView(eye, fov));
                    FramesFor(session, 0.2);
                    Shot(session, Path.Combine(folder, $"enemies3-marksman-telegraph-{look}-{metres:0}m-{progress * 100f:0}.png"));
                }
            }
            weapons.ScopeOverlay!.SetActive(false);
            GameObject.Destroy(marksman);
        }
    }

    /// <summary>
    /// A spot <paramref name="metres"/> from the start that the eye sees in full, feet to head: the nearest turn from
    /// the start's facing on the ground, or failing any, the lowest post that rises clear of what stands between.
    /// </summary>
    private static (Vector3 At, float Yaw) ClearPost(Vector3 eye, Vector3 start, float startYaw, float metres)
    {
        foreach (float height in new[] { 0f, 4f, 8f, 12f, 16f })
        {
            for (int turn = 0; turn <= 40; turn++)
            {
                float yaw = startYaw + (turn + 1) / 2 * (turn % 2 == 0 ? 1f : -1f);
                float r = float.DegreesToRadians(yaw);
                var at = start + new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * metres + Vector3.UnitY * height;
                bool feet = Physics.LineOfSight(eye, at + Vector3.UnitY * 0.3f, KitLayers.WorldMask);
                if (feet && Physics.LineOfSight(eye, at + Vector3.UnitY * 1.7f, KitLayers.WorldMask)) return (at, yaw);
            }
        }
        return (start + Vector3.UnitY * 16f, startYaw);
    }
}
