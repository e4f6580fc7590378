using System.Numerics;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyFigure
{
    /// <summary>How fast a jolt dies away, and the head's snap back, in their share a second.</summary>
    private const float JoltFade = 7f, HeadSnapFade = 4f;

    private float _headSnap, _jolt, _staggerLeft, _stumbleLeft, _stumbleSide, _turnSide = 1f;

    /// <summary>The way the last hit shoved the body, in its own space: X to its right, Y ahead of it.</summary>
    private Vector2 _shove = new(0f, -1f);

    // The pose the reactions add to the gait, set each frame from the timers above.
    private float _reelPitch, _reelRoll, _reelTwist, _reelDrop, _reelAimDrop, _reelLeftThigh, _reelRightThigh, _reelHead;
    private Vector2 _reelShift;

    /// <summary>True while a hit has knocked its weapon off the aim (a stagger or a stumble): it fires nothing.</summary>
    public bool AimThrown => _staggerLeft > 0f || _stumbleLeft > 0f;

    /// <summary>True while a hit on a leg has it stumbling.</summary>
    public bool Stumbling => _stumbleLeft > 0f;

    /// <summary>Share of its pace it keeps now: less while it stumbles.</summary>
    public float Pace => _stumbleLeft > 0f ? _info.StumblePace : 1f;

    /// <summary>
    /// A hit on the part named <paramref name="part"/> (null for a blast or a spread of pellets) from <paramref name="from"/>, striking at <paramref name="point"/>:
    /// the head snaps back; a leg hit makes a kind that stumbles stumble; any other body hit jolts it away from the
    /// shot and staggers it for as long as its kind staggers.
    /// </summary>
    public void React(string? part, Vector3 from, Vector3 point)
    {
        var root = Body.Parent!;
        var away = root.Position - from;
        away.Y = 0f;
        var shove = new Vector2(Vector3.Dot(away, root.Right), Vector3.Dot(away, root.Forward));
        if (shove.LengthSquared() > 1e-6f) _shove = Vector2.Normalize(shove);
        // A hit off the middle turns the body about its spine, the struck side thrown back.
        float across = Vector3.Dot(point - root.Position, root.Right);
        _turnSide = across < 0f ? -1f : 1f;
        if (part == HitBox.HeadName)
        {
            _headSnap = 1f;
            return;
        }
        _jolt = MathF.Max(_jolt, _info.BodyHitJolt);
        bool leg = part is "LeftLeg" or "RightLeg";
        if (leg && _info.StumbleSeconds > 0f)
        {
            _stumbleLeft = _info.StumbleSeconds;
            _stumbleSide = part == "LeftLeg" ? -1f : 1f;
            return;
        }
        if (_info.StaggerSeconds > 0f) _staggerLeft = _info.StaggerSeconds;
    }

    private void StepReactions(float dt)
    {
        _jolt = MathF.Max(0f, _jolt - dt * JoltFade);
        _headSnap = MathF.Max(0f, _headSnap - dt * HeadSnapFade);
        _staggerLeft = MathF.Max(0f, _staggerLeft - dt);
        _stumbleLeft = MathF.Max(0f, _stumbleLeft - dt);
        // A stagger reels fast and recovers slowly; so does a stumble.
        float reel = _info.StaggerSeconds > 0f ? Swell(1f - _staggerLeft / _info.StaggerSeconds, 0.15f) : 0f;
        float stumble = _info.StumbleSeconds > 0f ? Swell(1f - _stumbleLeft / _info.StumbleSeconds, 0.25f) : 0f;
        float push = 0.5f * reel + 0.22f * _jolt;
        _reelPitch = push * _shove.Y + 0.55f * stumble;
        _reelRoll = -(0.3f * reel + 0.15f * _jolt) * _shove.X + 0.15f * stumble * _stumbleSide;
        // The struck side turns away from the shot: seen from the shooter, the body twists and the head is thrown back.
        _reelTwist = (0.5f * reel + 0.2f * _jolt) * _turnSide * MathF.Sign(1e-3f - _shove.Y);
        _reelHead = 0.35f * reel;
        _reelShift = _shove * (0.25f * reel + 0.04f * _jolt);
        _reelDrop = 0.22f * stumble;
        _reelAimDrop = 0.7f * reel + 0.15f * _jolt + 0.9f * stumble;
        // A step back on a stagger; on a stumble the hit leg's knee buckles forward and the other trails.
        float buckled = 0.9f * stumble, trailing = -0.3f * stumble;
        bool leftBuckles = _stumbleSide < 0f;
        _reelLeftThigh = -0.3f * reel + (leftBuckles ? buckled : trailing);
        _reelRightThigh = leftBuckles ? trailing : buckled;
    }

    /// <summary>0 at the start and the end of a reaction, 1 at <paramref name="peak"/> of the way through, eased both sides.</summary>
    private static float Swell(float t, float peak)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float x = t < peak ? t / peak : (1f - t) / (1f - peak);
        return x * x * (3f - 2f * x);
    }
}
