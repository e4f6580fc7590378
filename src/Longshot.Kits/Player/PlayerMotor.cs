using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Player;

/// <summary>
/// Walks, sprints, crouches and jumps the "Player" object as an upright capsule that slides along the level's boxes.
/// Keyboard (WASD or arrows, Shift sprint, C or Ctrl crouch, Space jump) or the gamepad's left stick.
/// </summary>
public sealed class PlayerMotor : Component
{
    public const float Radius = 0.35f;
    public const float StandHeight = 1.8f;
    public const float CrouchHeight = 1.1f;
    public const float StandEye = 1.62f;
    public const float CrouchEye = 0.95f;

    /// <summary>Height above the feet, in metres, at which enemies reckon the player's eyes: they look for it and aim a little below it.</summary>
    public const float SeenEye = 1.45f;

    public float WalkSpeed { get; set; } = 4.6f;
    public float SprintSpeed { get; set; } = 7.2f;
    public float CrouchSpeed { get; set; } = 2.3f;
    public float JumpSpeed { get; set; } = 5.2f;
    public float Gravity { get; set; } = 16f;

    public Transform Eye { get; set; } = null!;
    public SoundEmitter? Feet { get; set; }

    public bool Grounded { get; private set; }
    public bool Crouching { get; private set; }
    public Vector3 Velocity => _velocity;

    /// <summary>Horizontal speed now; the weapons widen their spread with it.</summary>
    public float Speed => new Vector2(_velocity.X, _velocity.Z).Length();

    /// <summary>Game time the player last moved, for enemies' aim at a still target.</summary>
    public double LastMovedTime { get; private set; }

    /// <summary>True while the sprint key is held and the player moves forward.</summary>
    public bool Sprinting { get; private set; }

    /// <summary>Aiming slows the walk; the weapon manager sets it.</summary>
    public bool Aiming { get; set; }

    /// <summary>The player's keys; the factory gives the motor and the weapons one set, the level loads the saved keys into it.</summary>
    public KeyBindings Bindings { get; set; } = new();

    private Vector3 _velocity;
    private float _eyeHeight = StandEye, _stride;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var wish = ReadMove();
        bool crouch = Bindings.Held(PlayerAction.Crouch) || Input.GetGamepadButton(GamepadButton.East);
        Crouching = crouch || (Crouching && !Physics.LineOfSight(Transform.Position + Vector3.UnitY * CrouchHeight, Transform.Position + Vector3.UnitY * (StandHeight + 0.05f), KitLayers.WorldMask));
        Sprinting = !Crouching && !Aiming && wish.Y > 0.1f && (Bindings.Held(PlayerAction.Sprint) || Input.GetGamepadButton(GamepadButton.LeftStick));
        float speed = Crouching ? CrouchSpeed : Sprinting ? SprintSpeed : Aiming ? WalkSpeed * 0.6f : WalkSpeed;
        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var target = (right * wish.X + forward * wish.Y) * speed;
        // Quick to start and stop on the ground, little control in the air.
        float accel = Grounded ? 14f : 2.5f;
        float blend = MathF.Min(1f, accel * dt);
        _velocity.X += (target.X - _velocity.X) * blend;
        _velocity.Z += (target.Z - _velocity.Z) * blend;
        if (Grounded && (Bindings.Down(PlayerAction.Jump) || Input.GetGamepadButtonDown(GamepadButton.South)) && !Crouching)
            _velocity.Y = JumpSpeed;
        _velocity.Y -= Gravity * dt;
        float height = Crouching ? CrouchHeight : StandHeight;
        var before = Transform.Position;
        // Stairs and kerbs are climbed by walking; anything higher needs a jump.
        var after = StepMove.Move(before, Radius, height, _velocity * dt, KitLayers.BodyMask, Grounded, out bool grounded);
        if (grounded && _velocity.Y < 0f) _velocity.Y = -1f;
        // A bump into a ceiling ends the rise.
        if (after.Y < before.Y + _velocity.Y * dt - 0.001f && _velocity.Y > 0f) _velocity.Y = 0f;
        Grounded = grounded;
        Transform.Position = after;
        if (wish.LengthSquared() > 0.01f) LastMovedTime = Time.TimeSinceStart;
        StepSounds(after - before, dt);
        _eyeHeight += ((Crouching ? CrouchEye : StandEye) - _eyeHeight) * MathF.Min(1f, 12f * dt);
        Eye.LocalPosition = new Vector3(0f, _eyeHeight, 0f);
    }

    private void StepSounds(Vector3 moved, float dt)
    {
        if (!Grounded) return;
        _stride += new Vector2(moved.X, moved.Z).Length();
        if (_stride < (Sprinting ? 2.4f : 1.9f)) return;
        _stride = 0f;
        Feet?.Play(GroundSound.FootstepAt(Transform.Position, KitLayers.WorldMask));
    }

    private Vector2 ReadMove()
    {
        float x = 0f, y = 0f;
        if (Bindings.Held(PlayerAction.MoveForward)) y += 1f;
        if (Bindings.Held(PlayerAction.MoveBack)) y -= 1f;
        if (Bindings.Held(PlayerAction.MoveRight)) x += 1f;
        if (Bindings.Held(PlayerAction.MoveLeft)) x -= 1f;
        if (Input.GamepadAvailable)
        {
            float sx = Input.GetAxis(GamepadAxis.LeftX), sy = -Input.GetAxis(GamepadAxis.LeftY);
            if (MathF.Abs(sx) > 0.15f) x += sx;
            if (MathF.Abs(sy) > 0.15f) y += sy;
        }
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }
}
