using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Scenes.Story;

/// <summary>
/// The picture of each level that the story and level screen shows: the level's place and layout seen from above and
/// behind its start, at one fixed size. Each is asked for once a run; the renderer draws it when it can, or reuses the
/// one it drew before for the same content.
/// </summary>
public static class LevelPictures
{
    public const int Width = 480, Height = 270;

    private static readonly JsonSerializerOptions KeyFormat = new() { IncludeFields = true };

    /// <summary>Asks for the picture of every level that names one.</summary>
    public static void RequestAll(GameContent content)
    {
        var studio = PictureStudio.Current;
        var keys = PictureKeys.Of(content);
        var stories = content.Campaign.Stories;
        for (int s = 0; s < stories.Length; s++)
        {
            var levels = stories[s]._all_Level_Info;
            for (int l = 0; l < levels.Length; l++)
            {
                var name = levels[l]._level_Sprite;
                if (name.Length == 0) continue;
                int story = s, level = l;
                studio.Request(new PictureRequest(name, Width, Height, keys[name], () => BuildStage(content, story, level)));
            }
        }
    }

    /// <summary>Each level picture's name with its <see cref="ContentKey"/>.</summary>
    public static IEnumerable<(string Name, string Key)> Keys(GameContent content)
    {
        var stories = content.Campaign.Stories;
        for (int s = 0; s < stories.Length; s++)
        {
            var levels = stories[s]._all_Level_Info;
            for (int l = 0; l < levels.Length; l++)
            {
                if (levels[l]._level_Sprite is { Length: > 0 } name) yield return (name, ContentKey(content, s, l));
            }
        }
    }

    /// <summary>Everything the picture is made from, written out, so a change to any of it makes a new picture.</summary>
    public static string ContentKey(GameContent content, int story, int level)
    {
        var campaign = content.Campaign;
        var parts = new object[]
        {
            campaign.ThemeOf(story), campaign.SharedOf(story), campaign.LayoutOf(story, level),
            content.Enemies[EnemyKind.CharacterKit].Uniform, content.Enemies[EnemyKind.AiKit].Uniform,
        };
        return JsonSerializer.Serialize(parts, KeyFormat);
    }

    /// <summary>The level in its place under an inactive root, with the sun of its story and a camera at the vantage point.</summary>
    public static PictureStage BuildStage(GameContent content, int story, int level)
    {
        var campaign = content.Campaign;
        var theme = campaign.ThemeOf(story);
        var layout = campaign.LayoutOf(story, level);
        var root = new GameObject("PictureStage");
        root.SetActive(false);

        StoryLook.AddSun(root.Transform, theme);

        StoryLook.AddSky(root.Transform, theme);
        LevelGeometry.BuildPlace(theme, campaign.SharedOf(story), root.Transform, campaign.PlaceOf(story));
        LevelGeometry.BuildLevel(root.Transform, level, layout, seed: 1, content.Enemies, theme);

        var target = Focus(layout);
        var back = target - layout.Start;
        back.Y = 0f;
        back = back.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(back);
        var eye = layout.Start - back * 4f + new Vector3(0f, 6f, 0f);
        var cameraObject = new GameObject("PictureCamera", root.Transform);
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.Rotation = LookRotation(target - eye);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        StoryLook.SeeThrough(camera, theme);
        return new PictureStage(root, camera);
    }

    /// <summary>Where the level's enemies stand, on average, at chest height; the arena's middle without enemies.</summary>
    private static Vector3 Focus(Campaign.LevelLayout layout)
    {
        if (layout.Enemies.Length == 0) return new Vector3(0f, 1f, 0f);
        var sum = Vector3.Zero;
        foreach (var e in layout.Enemies) sum += e.At;
        return sum / layout.Enemies.Length + new Vector3(0f, 1f, 0f);
    }

    /// <summary>The rotation that turns the forward axis (z) towards <paramref name="direction"/>, keeping up upwards.</summary>
    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
