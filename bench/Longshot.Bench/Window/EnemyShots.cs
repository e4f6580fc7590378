using System.Numerics;
using Longshot.Desktop.App;
using Longshot.Engine;
using Longshot.Game.Scenes;
using Longshot.Kits.Enemies;
using Transform = Longshot.Engine.Transform;

using static Longshot.Bench.Window.LevelShotRig;

namespace Longshot.Bench.Window;

/// <summary>
/// Pictures of the enemies at 1280x720 in the game's own window, to judge how they read: every role in a row at 10 m
/// and at 50 m by day (the first story) and at night (the second), and in the dark foundry, each with the figures'
/// rim light and without it (the "-flat" pictures); the dark stories' fifth levels down their longest sight line
/// through the scope, with and without; and a marksman's line of light seen through the scope. Saved as
/// enemies2-*.png into the folder given; then the pictures of enemies in motion (<see cref="EnemyReactionShots"/>).
/// </summary>
internal static class EnemyShots
{
    private static readonly string[] Roles = ["rifleman", "marksman", "rusher", "heavy", "officer"];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        return InGameWindow("enemies", (session, content) =>
        {
            var stories = content.Campaign.Stories;
            foreach (var (story, look) in new[] { (0, "day"), (1, "night"), (5, "foundry") })
            {
                Open(session, story, 0, stories[story].storySceneName);
                foreach (float metres in new[] { 10f, 50f })
                {
                    Row(content, story, metres);
                    FramesFor(session, 0.3);
                    Both(session, Path.Combine(folder, $"enemies2-roles-{look}-{metres:0}m"));
                }
            }
            foreach (int story in new[] { 5, 6 })
            {
                string name = stories[story].storySceneName;
                Open(session, story, 4, name);
                LookDownTheSightLine(content, story, 4);
                FramesFor(session, 0.5);
                Both(session, Path.Combine(folder, $"enemies2-{name}-5-scope"));
            }
            Open(session, 0, 0, stories[0].storySceneName);
            Telegraph(content, 0, 40f);
            FramesFor(session, 0.3);
            Shot(session, Path.Combine(folder, "enemies2-marksman-telegraph-scope.png"));
            EnemyReactionShots.Run(session, content, folder);
            return 0;
        });
    }

    /// <summary>The picture with the figures rimmed as the game draws them, then with the rim turned off.</summary>
    private static void Both(GameSession session, string stem)
    {
        Shot(session, stem + ".png");
        SetRim(false);
        Shot(session, stem + "-flat.png");
        SetRim(true);
    }

    private static void SetRim(bool on)
    {
        foreach (var m in FindAll<MeshRenderer>())
        {
            if (m.Transform.Parent is not null && IsFigure(m.Transform)) m.Rim = on;
        }
    }

    private static bool IsFigure(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.GameObject.Name == "Body") return true;
        }
        return false;
    }

    /// <summary>One still figure of every role side by side, <paramref name="metres"/> ahead of the start, the level's own enemies hidden.</summary>
    private static void Row(GameContent content, int story, float metres)
    {
        foreach (var old in SceneManager.GetActiveScene().RootObjects.Where(o => o.Name == "RoleRow").ToArray()) GameObject.Destroy(old);
        foreach (var e in FindAll<Enemy>()) e.GameObject.SetActive(false);
        var layout = content.Campaign.LayoutOf(story, 0);
        float yaw = float.DegreesToRadians(layout.StartYaw);
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        var row = new GameObject("RoleRow");
        float gap = metres < 20f ? 1.1f : 2.4f;
        for (int i = 0; i < Roles.Length; i++)
        {
            var figure = new GameObject(Roles[i], row.Transform);
            figure.Transform.Position = layout.Start + ahead * metres + side * ((i - 2) * gap);
            figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + MathF.PI);
            EnemyFigure.Build(figure.Transform, content.Enemies.Roles[Roles[i]]);
        }
        Aim(layout.Start + ahead * metres + new Vector3(0f, 1f, 0f), 70f);
    }

    /// <summary>A marksman <paramref name="metres"/> ahead on a post, its line of light drawn two thirds of the way to the shot, seen through the scope.</summary>
    private static void Telegraph(GameContent content, int story, float metres)
    {
        foreach (var e in FindAll<Enemy>()) e.GameObject.SetActive(false);
        var layout = content.Campaign.LayoutOf(story, 0);
        float yaw = float.DegreesToRadians(layout.StartYaw);
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var marksman = new GameObject("Marksman");
        marksman.Transform.Position = layout.Start + ahead * metres;
        marksman.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + MathF.PI);
        var figure = EnemyFigure.Build(marksman.Transform, content.Enemies.Roles["marksman"]);
        Aim(marksman.Transform.Position + new Vector3(0f, 1.2f, 0f), ScopeFieldOfView * 2f);
        var eye = FindAll<Longshot.Kits.Player.LookControl>()[0].Transform.Position;
        figure.ShowTelegraph(eye, 0.66f, new TelegraphView(eye, ScopeFieldOfView * 2f));
    }
}
