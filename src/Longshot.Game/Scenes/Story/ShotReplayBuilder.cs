/*
 * Builds what a shot replay needs and hands it to a ShotReplay component on the controller's
 * object. The camera and the bullet hang side by side under a rig at the scene's root, so either
 * can move without the other. The bars and the hint share one overlay object on a canvas of their
 * own, so they can be switched together, apart from the player's display.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.LevelPlay;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.Story;

/// <summary>The replay of a telling shot: its camera, the bullet it follows, and the letterbox with the skip hint.</summary>
public static class ShotReplayBuilder
{
    public static ShotReplay Build(GameObject controllerObject, GameController controller, GameObject playerHud)
    {
        var replay = controllerObject.AddComponent<ShotReplay>();
        replay.controller = controller;
        replay.playerHud = playerHud;
        var rig = new GameObject("ShotReplay");
        var cameraObject = new GameObject("ReplayCamera", rig.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        // The slug is only 0.03 thick, so the near plane is kept close to let the camera film it
        // from a short distance.
        camera.NearClip = 0.03f;
        replay.replayCamera = camera;
        var bullet = new GameObject("Bullet", rig.Transform);
        var slug = new GameObject("Slug", bullet.Transform);
        slug.Transform.LocalScale = new Vector3(0.03f, 0.03f, 0.1f);
        var slugMesh = slug.AddComponent<MeshRenderer>();
        slugMesh.Shape = MeshShape.Sphere;
        slugMesh.Color = Color.FromHex("#E8C15A");
        var trail = new GameObject("Trail", bullet.Transform);
        // The bullet flies along +z with its trail behind. For unit meshes the trail spans z -1.35
        // to -0.05, just where the slug's tail ends.
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.7f);
        trail.Transform.LocalScale = new Vector3(0.012f, 0.012f, 1.3f);
        var trailMesh = trail.AddComponent<MeshRenderer>();
        trailMesh.Color = new Color(1f, 0.95f, 0.8f, 0.5f);
        trailMesh.Lit = false;
        // Only the parent is handed over; slug and trail follow it.
        replay.bullet = bullet.Transform;

        var canvas = Kit.Canvas("ReplayUI", sortOrder: 20);
        var overlay = Kit.Rect("Overlay", canvas.Transform).GameObject;
        Kit.Panel("Top", overlay.Transform, Color.Black).rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(3000f, 110f));
        Kit.Panel("Bottom", overlay.Transform, Color.Black).rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(3000f, 110f));
        // A hint 60 high, raised by 25, sits in the middle of the 110-high bottom bar.
        var hint = Kit.TextAt("Hint", overlay.Transform, "REPLAY  \u00b7  CLICK TO SKIP", 26f, Palette.Muted, new Vector2(0.5f, 1f), new Vector2(900f, 60f), new Vector2(0f, -25f), bold: true);
        hint.letterSpacing = 3f;
        replay.overlay = overlay;
        return replay;
    }
}
