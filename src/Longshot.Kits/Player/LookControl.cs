using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>
/// Mouse and right-stick look on "FPS Camera": yaw turns the player, pitch turns the camera, clamped. The level hands
/// <see cref="Sensitivity"/> 1.0 to 9.0; weapon recoil kicks the view and settles back.
/// </summary>
public sealed class LookControl : Component
{
    /// <summary>Degrees per pixel at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.022f;
    public const float PadDegreesPerSecond = 38f;
    public const float MaxPitch = 85f;

    public float Sensitivity { get; set; } = 5f;

    /// <summary>1 normally; lower while aiming so the zoomed view turns as fast on screen.</summary>
    public float ZoomFactor { get; set; } = 1f;

    /// <summary>Multiplies the sensitivity while a scoped weapon is fully aimed (the player's choice; 1 leaves it).</summary>
    public float ScopedMultiplier { get; set; } = 1f;

    /// <summary>True while the weapon in hand is scoped and fully aimed; the weapon manager sets it.</summary>
    public bool Scoped { get; set; }

    /// <summary>Moving the mouse or stick forward looks down instead of up.</summary>
    public bool InvertY { get; set; }

    /// <summary>The right stick's own sensitivity, 1 by default, apart from the mouse's.</summary>
    public float StickSensitivity { get; set; } = 1f;

    public Transform Body { get; set; } = null!;

    /// <summary>The scope's drift, in degrees (X right, Y down), laid over the view without turning the body.</summary>
    public Vector2 Sway { get; set; }

    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    private float _recover;

    /// <summary>Kicks the view up by <paramref name="pitch"/> degrees and sideways by <paramref name="yaw"/>; most of the rise settles back.</summary>
    public void AddRecoil(float pitch, float yaw)
    {
        Pitch = Math.Clamp(Pitch - pitch, -MaxPitch, MaxPitch);
        Yaw += yaw;
        _recover += pitch * 0.7f;
        Apply();
    }

    public void SetView(float yaw, float pitch)
    {
        Yaw = yaw;
        Pitch = Math.Clamp(pitch, -MaxPitch, MaxPitch);
        Apply();
    }

    protected override void Start()
    {
        Yaw = Body.EulerAngles.Y;
        Apply();
    }

    protected override void Update()
    {
        bool captured = !CursorRequests.Current.Wanted && Time.TimeScale > 0f;
        Input.CursorCaptured = captured;
        if (!captured) return;
        float scope = Scoped ? ScopedMultiplier : 1f;
        float k = Sensitivity * DegreesPerPixel * ZoomFactor * scope;
        var delta = Input.PointerDelta;
        float yaw = delta.X * k, pitch = delta.Y * k;
        if (Input.GamepadAvailable)
        {
            float pad = PadDegreesPerSecond * StickSensitivity * ZoomFactor * scope * Time.UnscaledDeltaTime;
            yaw += Deadzone(Input.GetAxis(GamepadAxis.RightX)) * pad;
            pitch += Deadzone(Input.GetAxis(GamepadAxis.RightY)) * pad;
        }
        if (InvertY) pitch = -pitch;
        float back = _recover * MathF.Min(1f, 7f * Time.DeltaTime);
        _recover -= back;
        Yaw = (Yaw + yaw) % 360f;
        Pitch = Math.Clamp(Pitch + pitch + back, -MaxPitch, MaxPitch);
        Apply();
    }

    protected override void OnDisable() => Input.CursorCaptured = false;

    private void Apply()
    {
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(Yaw));
        Transform.LocalRotation = Sway == Vector2.Zero
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(Pitch))
            : Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(Sway.X), float.DegreesToRadians(Pitch + Sway.Y), 0f);
    }

    private static float Deadzone(float v) => MathF.Abs(v) < 0.15f ? 0f : v;
}
