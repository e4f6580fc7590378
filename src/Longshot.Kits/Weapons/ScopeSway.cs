using System.Numerics;

namespace Longshot.Kits.Weapons;

/// <summary>
/// The drift of a scoped view and the breath that steadies it. While scoped the view wanders in a slow figure whose
/// size grows with movement and after each shot; holding the breath nearly stills it for up to
/// <see cref="ScopeInfo.BreathHoldSeconds"/>, after which the breath must recover for <see cref="ScopeInfo.RecoverySeconds"/>
/// with a stronger sway. A breath let go early refills without the recovery.
/// </summary>
public sealed class ScopeSway(ScopeInfo info)
{
    private float _fired, _phase, _amplitude, _recoverLeft;

    public ScopeInfo Info { get; set; } = info;

    /// <summary>The breath left, 1 full to 0 spent.</summary>
    public float Breath { get; private set; } = 1f;

    /// <summary>True while the breath is held and steadies the view.</summary>
    public bool Holding { get; private set; }

    /// <summary>True during the recovery after a breath held to its end.</summary>
    public bool Recovering => _recoverLeft > 0f;

    /// <summary>The size of the drift now, in degrees either way.</summary>
    public float Amplitude => _amplitude;

    /// <summary>The drift now, in degrees: X turns the view right, Y down.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>A shot was fired: the view kicks into a wider sway that settles.</summary>
    public void Fired() => _fired = MathF.Min(_fired + Info.SwayPerShot, Info.SwayPerShot * 3f);

    /// <summary>
    /// Advances by <paramref name="dt"/> seconds; out of the scope the view is steady and the breath refills.
    /// <paramref name="hurt"/> is how fresh the last wound is (1 just hurt, 0 long ago); crouched or braced against
    /// cover, the sway is less.
    /// </summary>
    public void Step(float dt, bool scoped, bool holdBreath, float moveSpeed, float hurt = 0f, bool crouched = false, bool braced = false)
    {
        var i = Info;
        _fired = MathF.Max(0f, _fired - i.SwaySettleRate * dt);
        if (_recoverLeft > 0f)
        {
            _recoverLeft = MathF.Max(0f, _recoverLeft - dt);
            Breath = i.RecoverySeconds > 0f ? 1f - _recoverLeft / i.RecoverySeconds : 1f;
            Holding = false;
        }
        else if (scoped && holdBreath && Breath > 0f)
        {
            Holding = true;
            Breath = MathF.Max(0f, Breath - dt / i.BreathHoldSeconds);
            if (Breath <= 0f)
            {
                Holding = false;
                _recoverLeft = i.RecoverySeconds;
            }
        }
        else
        {
            Holding = false;
            Breath = i.BreathRefillSeconds > 0f ? MathF.Min(1f, Breath + dt / i.BreathRefillSeconds) : 1f;
        }
        float target = 0f;
        if (scoped)
        {
            float moving = i.SwayMoving * Math.Clamp(moveSpeed / i.SwayMovingSpeed, 0f, 1f);
            float factor = Holding ? i.HeldSway : Recovering ? i.RecoverySway : 1f;
            float stance = braced ? i.BracedSway : crouched ? i.CrouchedSway : 1f;
            target = (i.SwayStill * stance + moving + _fired + i.SwayHurt * Math.Clamp(hurt, 0f, 1f)) * factor;
        }
        _amplitude += (target - _amplitude) * MathF.Min(1f, i.SwayFollowRate * dt);
        _phase = (_phase + dt * i.SwayCycles * MathF.Tau) % (MathF.Tau * 2f);
        // A slow figure of eight, wider than it is tall, as a held rifle drifts.
        Offset = new Vector2(MathF.Sin(_phase), MathF.Sin(_phase * 2f + 0.7f) * 0.6f) * _amplitude;
    }
}
