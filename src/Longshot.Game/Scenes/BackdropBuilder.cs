/*
 * Assembles a backdrop scene in code and returns its root object, under which the camera, light,
 * sky and props are placed. BuildStory takes its place, light and props from the campaign story
 * last chosen, so the settings store must be open before it runs; Build reads no saved state and
 * scatters a fixed plain of props. Both hang the camera off centre under a rig that RotateThis
 * turns, so the circling goes on by itself after the call returns.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Props;
using Longshot.Game.Scenes.Story;

namespace Longshot.Game.Scenes;

/// <summary>
/// A quiet 3D backdrop for the title screens: a hazy plain of crates, towers and rocks under a low sun, seen from a
/// camera that circles slowly.
/// </summary>
public static class BackdropBuilder
{
    /// <summary>The fog and sky of the backdrop, matching the teal surfaces.</summary>
    private static readonly Color Haze = Color.FromHex("#5E6A5E");

    /// <summary>
    /// The chosen story's place (the last story picked on the story screen) under its own sky and light, with the
    /// props of its first level, seen from a camera that circles the arena slowly and high.
    /// </summary>
    public static GameObject BuildStory(GameContent content, float turnDegreesPerSecond)
    {
        var campaign = content.Campaign;
        // The saved index may not fit this campaign: with 3 stories a stored 5 becomes 2 and a
        // negative one 0. The clamp throws if the campaign has no stories.
        int story = Math.Clamp(Prefs.GetInt(StaticKey.LastStoryIndex, 0), 0, campaign.Stories.Length - 1);
        var theme = campaign.ThemeOf(story);
        var root = new GameObject("Backdrop");
        var rig = new GameObject("CameraRig", root.Transform);
        var turn = rig.AddComponent<RotateThis>();
        // One degree about Y times the speed makes the argument plain degrees per second: at 2 the
        // rig takes 180 seconds for a full circle.
        turn.Angles = new Vector3(0f, 1f, 0f);
        turn.SpeedOfRotation = turnDegreesPerSecond;
        var eye = new GameObject("Camera", rig.Transform);
        // The offset from the turning rig is the radius of the circle, and it scales with the
        // arena: a half size of 50 puts the camera 40 out.
        eye.Transform.LocalPosition = new Vector3(0f, 7f, -theme.HalfSize * 0.8f);
        eye.Transform.LocalEulerAngles = new Vector3(9f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        StoryLook.SeeThrough(camera, theme);

        StoryLook.AddSun(root.Transform, theme);
        StoryLook.AddSky(root.Transform, theme);
        LevelGeometry.BuildPlace(theme, campaign.SharedOf(story), root.Transform);
        // A story without levels has no first layout to ask for, so its place stays bare.
        if (campaign.Stories[story]._all_Level_Info.Length > 0) LevelGeometry.BuildProps(root.Transform, campaign.LayoutOf(story, 0), theme);
        return root;
    }

    /// <summary>
    /// Builds the plain that belongs to no story, with the camera circling 10 units from the centre
    /// at a height of 9.
    /// </summary>
    public static GameObject Build(float turnDegreesPerSecond)
    {
        var root = new GameObject("Backdrop");
        var rig = new GameObject("CameraRig", root.Transform);
        var turn = rig.AddComponent<RotateThis>();
        turn.Angles = new Vector3(0f, 1f, 0f);
        turn.SpeedOfRotation = turnDegreesPerSecond;

        var eye = new GameObject("Camera", rig.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 9f, -10f);
        eye.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // Background and fog share one colour so that distant props fade into it.
        camera.Background = Haze;
        camera.FogColor = Haze;
        camera.FogStart = 15f;
        camera.FogEnd = 110f;

        var sun = new GameObject("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(42f, 35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFD9B0");
        light.Ambient = Color.FromHex("#6A8A8A");
        light.Intensity = 0.9f;

        var sky = new GameObject("Sky", root.Transform).AddComponent<Sky>();
        sky.Zenith = Color.FromHex("#12343C");
        sky.Horizon = Color.FromHex("#B89A74");
        sky.GroundBounce = Color.FromHex("#3F5F57");
        sky.SunColor = Color.FromHex("#FFD9B0");
        sky.Clouds = 0.5f;
        sky.SilhouetteColor = Color.FromHex("#24403F");
        sky.SilhouetteHeight = 4f;
        // The plane reaches 200 units from the centre, so its edge stays beyond the fog's end at
        // 110 even from the camera's circle.
        var floor = SolidBuild.Solid("Ground", root.Transform, new Vector3(0f, 0f, 0f), new Vector3(400f, 1f, 400f), Color.FromHex("#6F8A6A"), Surface.Sand, MeshShape.Plane);
        floor.IsGround = true;
        floor.CastsShadow = false;
        // The fixed seed gives the same plain on each call. Draws are taken in order, so adding or
        // removing one inside the loop moves the props after it.
        var rng = new System.Random(7);
        for (int i = 0; i < 70; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            // Distances run from 22 to 102, which keeps prop centres at least 12 units outside the
            // camera's circle.
            float dist = 22f + (float)rng.NextDouble() * 80f;
            var at = new Vector3(MathF.Cos(angle) * dist, 0f, MathF.Sin(angle) * dist);
            // Of each five props one is a tower, one a tank, one a rock and two are crates: 14,
            // 14, 14 and 28 of the 70.
            switch (i % 5)
            {
                case 0:
                    float h = 6f + (float)rng.NextDouble() * 14f;
                    // Raised by half its height so that its foot stands on the ground; tanks and
                    // crates do the same.
                    SolidBuild.Solid("Tower", root.Transform, at + new Vector3(0f, h / 2f, 0f), new Vector3(3f, h, 3f), Color.FromHex("#8A8F84"), Surface.Brick);
                    break;
                case 1:
                    SolidBuild.Solid("Tank", root.Transform, at + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f), Color.FromHex("#A07A52"), Surface.Corrugated, MeshShape.Cylinder);
                    break;
                case 2:
                    // Centred at ground level, so the lower half is buried and a mound shows.
                    SolidBuild.Solid("Rock", root.Transform, at, new Vector3(5f, 3f, 4f), Color.FromHex("#7F8A80"), Surface.Rock, MeshShape.Sphere);
                    break;
                default:
                    float s = 1.5f + (float)rng.NextDouble() * 1.5f;
                    var crate = SolidBuild.Solid("Crate", root.Transform, at + new Vector3(0f, s / 2f, 0f), new Vector3(s, s, s), i % 2 == 0 ? Color.FromHex("#B5773E") : Color.FromHex("#6E7F5A"),
                        Surface.Planks, outline: true);
                    crate.Transform.LocalEulerAngles = new Vector3(0f, (float)rng.NextDouble() * 90f, 0f);
                    break;
            }
        }
        return root;
    }
}
