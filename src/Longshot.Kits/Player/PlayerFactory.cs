/*
 * Assembles the player's object tree in one call and wires its components together, so the motor,
 * look control, weapons, health and display can reach each other without searching. The root
 * carries the motor and sets position and heading, and three children hang below it. The weapon
 * manager is wired after the rest because it takes references to the camera, look control, motor
 * and display.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Sounds;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Player;

/// <summary>The parts of a built player.</summary>
public sealed record PlayerRig(GameObject Root, PlayerState State, PlayerDisplay Display, PlayerMotor Motor, LookControl Look, WeaponManager Weapons, Camera Camera);

/// <summary>
/// Builds "Player" with its direct children "FPS Player" (health and the display objects), "FPS Weapons" (the weapon
/// manager) and "FPS Camera" (look control and the camera).
/// </summary>
public static class PlayerFactory
{
    /// <summary>
    /// PlayerParts finds the children by these same constants, so a child built under another name
    /// would break its lookups.
    /// </summary>
    public const string PlayerName = "Player", StateName = "FPS Player", WeaponsName = "FPS Weapons", CameraName = "FPS Camera";

    /// <summary>
    /// The position is the player's feet, and yaw is in degrees about the vertical axis.
    /// </summary>
    public static PlayerRig Create(Vector3 position, IReadOnlyList<WeaponInfo> weapons, ScopeInfo scope, float yaw = 0f)
    {
        // The shots' pooled effects are made with the scene, so the first shot of a level makes nothing.
        _ = Effects.ShotEffects.Current;
        var root = new GameObject(PlayerName) { Tag = "Player" };
        root.Transform.Position = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var motor = root.AddComponent<PlayerMotor>();

        var statusObject = new GameObject(StateName, root.Transform);
        var state = statusObject.AddComponent<PlayerState>();
        var display = statusObject.AddComponent<PlayerDisplay>();
        display.painFlash = Hidden("PainFlash", statusObject.Transform);
        // Left active, unlike its siblings: PlayerDisplay.Visible reads this object's own active
        // flag, and ShowHit and ShowKill do nothing while it is off.
        display.crosshair = new GameObject("Crosshair", statusObject.Transform);
        display.hitMarker = Hidden("HitMarker", statusObject.Transform);
        display.headShotMark = Hidden("HeadShotMark", display.hitMarker.Transform);
        display.killMark = Hidden("KillMark", display.hitMarker.Transform);
        state.Display = display;
        state.Voice = statusObject.AddComponent<SoundEmitter>();
        var hull = statusObject.AddComponent<BoxCollider>();
        // Centre 0.9 with height 1.8 makes the box span from the feet to 1.8 m, the motor's
        // StandHeight.
        hull.Center = new Vector3(0f, 0.9f, 0f);
        hull.Size = new Vector3(0.6f, 1.8f, 0.6f);
        hull.Layer = KitLayers.Player;

        var weaponsObject = new GameObject(WeaponsName, root.Transform);
        var cameraObject = new GameObject(CameraName, root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, PlayerMotor.StandEye, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = WeaponManager.BaseFieldOfView;
        camera.NearClip = 0.03f;
        cameraObject.AddComponent<SoundListener>();
        var look = cameraObject.AddComponent<LookControl>();
        look.Body = root.Transform;
        // The motor writes to Eye in its Update without a null check, so it must be set before the
        // first frame.
        motor.Eye = cameraObject.Transform;
        motor.Feet = root.AddComponent<SoundEmitter>();

        var arms = weaponsObject.AddComponent<WeaponManager>();
        arms.Weapons.AddRange(Arsenal.CreateSlots(weapons));
        arms.ScopeHandling = scope;
        arms.Camera = camera;
        arms.Look = look;
        arms.Motor = motor;
        // Both hold the same set, so keys loaded into it reach both; assigning a new set to the
        // motor alone would split them.
        arms.Bindings = motor.Bindings;
        arms.Display = display;
        arms.Body = root.Transform;
        arms.Emitter = weaponsObject.AddComponent<SoundEmitter>();
        arms.ScopeOverlay = Hidden("Scope", weaponsObject.Transform);

        // PlayerState disables these on death and enables them again in Revive.
        state.StopOnDeath.Add(motor);
        state.StopOnDeath.Add(look);
        state.StopOnDeath.Add(arms);
        return new PlayerRig(root, state, display, motor, look, arms, camera);
    }

    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
