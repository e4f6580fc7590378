using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Effects;

namespace Longshot.Kits.Weapons;

public sealed partial class WeaponManager
{
    private static readonly Vector3 HipOffset = new(0.2f, -0.19f, 0.42f);

    /// <summary>How far ahead of the eye a weapon is held aimed; its height puts the sight on the eye's line.</summary>
    private const float AimedAhead = 0.3f;

    private ViewModel?[] _models = [];
    private float _kick, _bobPhase;

    /// <summary>Seconds until the case of the last shot is thrown, for a weapon worked by hand; none due below 0.</summary>
    private float _casingDue = -1f;

    /// <summary>The "Scope" overlay object under the weapons, shown while a scoped weapon is fully aimed.</summary>
    public GameObject? ScopeOverlay { get; set; }

    /// <summary>
    /// Null until the first draw, as the array starts empty.
    /// </summary>
    private ViewModel? Held => HeldSlot >= 0 && HeldSlot < _models.Length ? _models[HeldSlot] : null;

    private Vector3 MuzzlePosition() => Held?.Muzzle.Transform.Position ?? Camera.Transform.Position;

    private void ShowModel(int slot)
    {
        if (_models.Length != Weapons.Count) _models = new ViewModel?[Weapons.Count];
        for (int i = 0; i < _models.Length; i++) _models[i]?.Root.SetActive(false);
        _models[slot] ??= ViewModel.Build(Weapons[slot].Info, Transform);
        _models[slot]!.Root.SetActive(true);
    }

    /// <summary>The weapon's answer to a shot, in the frame of the shot and its sound: the kick, the flash and the case thrown (or due once the bolt or pump is worked).</summary>
    private void Kick()
    {
        _kick = 1f;
        // Aimed down the sights the muzzle sits on the line of sight: its flash would hide the target.
        if (AimAmount < 0.5f) Held?.Flash();
        var look = HeldWeapon!.Info.Look;
        if (look.CasingLength <= 0f) return;
        if (look.CasingDelay <= 0f) ThrowCasing();
        else _casingDue = look.CasingDelay;
    }

    private void ThrowCasing()
    {
        if (Held is not { } m || HeldWeapon is not { } w) return;
        var (at, velocity) = m.Ejection();
        ShotEffects.Current.Casing(at, velocity + (Motor.Velocity with { Y = 0f }), w.Info.Look.CasingLength, Body.Position.Y);
    }

    private void AnimateModel(float dt)
    {
        var m = Held;
        if (m is null) return;
        m.Step(dt);
        if (_casingDue >= 0f && (_casingDue -= dt) < 0f) ThrowCasing();
        _kick = MathF.Max(0f, _kick - dt * 12f);
        float speed = Motor.Grounded ? Motor.Speed : 0f;
        _bobPhase += dt * (4f + speed * 1.6f);
        float bob = (1f - AimAmount) * MathF.Min(speed / 5f, 1.2f);
        var aimed = new Vector3(0f, -ViewModel.SightHeight(HeldWeapon!.Info.Look), AimedAhead);
        var offset = Vector3.Lerp(HipOffset, aimed, AimAmount)
            + new Vector3(MathF.Cos(_bobPhase) * 0.012f * bob, MathF.Abs(MathF.Sin(_bobPhase)) * 0.016f * bob, -0.06f * _kick);
        float pitch = -6f * _kick, roll = 0f;
        if (Reloading)
        {
            // Dip and tilt for the middle of the reload.
            float t = 1f - _reloadLeft / HeldWeapon!.Info.ReloadSeconds;
            float dip = MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
            offset.Y -= 0.12f * dip;
            pitch += 25f * dip;
            roll = 20f * dip;
        }
        m.Reloading(Reloading ? 1f - _reloadLeft / HeldWeapon!.Info.ReloadSeconds : 1f);
        if (_drawLeft > 0f) offset.Y -= 0.35f * (_drawLeft / 0.35f);
        if (Motor.Sprinting) { offset += new Vector3(-0.05f, -0.04f, 0f); roll += 18f; }
        m.Root.Transform.LocalPosition = offset;
        m.Root.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(pitch, 0f, roll));
        bool scoped = Scoped;
        m.Root.SetActive(!scoped);
        if (m.Optic is { } optic && optic.ActiveSelf != AimAmount < 0.9f) optic.SetActive(AimAmount < 0.9f);
        ScopeOverlay?.SetActive(scoped);
    }
}
