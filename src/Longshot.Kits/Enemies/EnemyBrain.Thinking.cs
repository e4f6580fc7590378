using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyBrain
{
    /// <summary>True when the player is in range, in front (or already known about) and no solid box stands between.</summary>
    public bool CanSee(PlayerState player)
    {
        var target = PlayerEye(player);
        var eye = Eye;
        var to = target - eye;
        float d = to.Length();
        if (d > SightRange) return false;
        bool alert = Mood is EnemyMood.Engage or EnemyMood.TakeCover or EnemyMood.Investigate;
        if (!alert && d > 4f && Vector3.Dot(to / d, Transform.Forward) < 0.35f) return false;
        return Physics.LineOfSight(eye, target, KitLayers.EnemySightMask);
    }

    private static Vector3 PlayerEye(PlayerState player) =>
        player.Transform.Parent is { } root ? root.Position + Vector3.UnitY * PlayerMotor.SeenEye : player.Transform.Position;

    private void Think()
    {
        var field = Battlefield.Current;
        var player = field.Player;
        SeesPlayer = player is { IsDead: false } && CanSee(player);
        if (SeesPlayer)
        {
            _lastSeen = PlayerEye(player!) - Vector3.UnitY * PlayerMotor.SeenEye;
            _lastSeenTime = Time.TimeSinceStart;
            if (Mood is EnemyMood.Idle or EnemyMood.Patrol or EnemyMood.Investigate) SetMood(EnemyMood.Engage);
        }
        else if (Mood is EnemyMood.Idle or EnemyMood.Patrol && field.TryHear(Transform.Position, out var heard))
        {
            SetMood(EnemyMood.Investigate);
            _lastSeen = heard;
            MoveTo(heard, 3.4f);
        }
        switch (Mood)
        {
            case EnemyMood.Idle: break;
            case EnemyMood.Patrol: ThinkPatrol(); break;
            case EnemyMood.Investigate: ThinkInvestigate(); break;
            case EnemyMood.Engage: ThinkEngage(); break;
            case EnemyMood.TakeCover: ThinkCover(); break;
        }
    }

    private void ThinkPatrol()
    {
        if (_moving) return;
        if (_wait <= 0f) { _wait = _random.Range(1f, 2.5f); _moodTime = 0f; }
        if (_moodTime < _wait) return;
        _patrolIndex = (_patrolIndex + 1) % PatrolPoints.Length;
        MoveTo(PatrolPoints[_patrolIndex], 1.7f);
        _wait = 0f;
    }

    private void ThinkInvestigate()
    {
        if (!_moving && _moodTime > 6f) SetMood(PatrolPoints.Length > 0 ? EnemyMood.Patrol : EnemyMood.Idle);
    }

    private void ThinkEngage()
    {
        float sinceSeen = (float)(Time.TimeSinceStart - _lastSeenTime);
        float distance = Vector3.Distance(Transform.Position, _lastSeen);
        if (!SeesPlayer)
        {
            // Lost sight: go to where the player was last seen; give up after a while.
            if (sinceSeen > 10f) { SetMood(EnemyMood.Investigate); return; }
            MoveTo(_lastSeen, 3.6f);
            return;
        }
        if (_moodTime > _random.Range(4f, 7f) && _random.Value() < 0.35f && TryPickCover()) return;
        if (distance > 20f) MoveTo(Transform.Position + Vector3.Normalize(_lastSeen - Transform.Position) * 3f, 2.8f);
        else if (distance < 6f) _moving = false;
        else if (_random.Value() < 0.12f)
        {
            // A side step now and then, so it is not a sitting target.
            var right = Transform.Right * (_random.Signed() * 2.5f);
            MoveTo(Transform.Position + right, 2.6f);
        }
    }

    private void ThinkCover()
    {
        if (_cover is null) { SetMood(EnemyMood.Engage); return; }
        if (_moving) return;
        _crouch = true;
        if (_wait <= 0f) _wait = _random.Range(1.5f, 3.2f);
        if (_moodTime < _wait) return;
        _cover.Taken = null;
        _cover = null;
        SetMood(EnemyMood.Engage);
        // Peek: step out towards the player.
        MoveTo(Transform.Position + Vector3.Normalize(_lastSeen - Transform.Position) * 2f, 2.4f);
    }

    /// <summary>The nearest free cover point within reach from which the player's last known place cannot be seen.</summary>
    private bool TryPickCover()
    {
        var points = Battlefield.Current.CoverPoints;
        var me = Transform.Position;
        var threat = _lastSeen + Vector3.UnitY * PlayerMotor.SeenEye;
        CoverPoint? best = null;
        float bestScore = 18f;
        for (int i = 0; i < points.Count; i++)
        {
            var c = points[i];
            if (c.Taken is not null) continue;
            var at = c.Transform.Position;
            float score = Vector3.Distance(me, at);
            if (score >= bestScore || Vector3.Distance(at, _lastSeen) < 4f) continue;
            if (Physics.LineOfSight(at + Vector3.UnitY * 1.1f, threat, KitLayers.EnemySightMask)) continue;
            best = c;
            bestScore = score;
        }
        if (best is null) return false;
        SetMood(EnemyMood.TakeCover);
        best.Taken = this;
        _cover = best;
        MoveTo(best.Transform.Position, 4.2f);
        return true;
    }
}
