/*
 * Chooses what a living enemy does next. Update calls Think every sixth frame: it refreshes sight
 * and the push from neighbours, lets sight, then the hunt, then a noise change the mood, and runs
 * the handler for whichever mood results. The handlers here don't shift the enemy themselves; they
 * set a goal through MoveTo or clear _moving, and Move carries that out on every frame. SetMood
 * clears _moving, _wait, _crouch and _moodTime, so a new goal has to be set after the mood, or it
 * is lost.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyBrain
{
    /// <summary>True when the player is in the fight, in range, in front (or already known about) and no solid box stands between.</summary>
    public bool CanSee(PlayerState player)
    {
        var target = PlayerEye(player);
        if (!Battlefield.Current.InFight(target)) return false;
        var eye = Eye;
        var to = target - eye;
        float d = to.Length();
        if (d > _info.SightRange) return false;
        bool alert = Mood is EnemyMood.Engage or EnemyMood.TakeCover or EnemyMood.Investigate;
        // Beyond NoticeRange an enemy not yet alerted sees only within a cone about its forward
        // direction: a ViewCosine of 0.5 would allow 60 degrees to either side. Nearer than that,
        // or once alert, it sees all round.
        if (!alert && d > _info.NoticeRange && Vector3.Dot(to / d, Transform.Forward) < _info.ViewCosine) return false;
        return Physics.LineOfSight(eye, target, KitLayers.EnemySightMask);
    }

    private static Vector3 PlayerEye(PlayerState player) =>
        player.Transform.Parent is { } root ? root.Position + Vector3.UnitY * PlayerMotor.SeenEye : player.Transform.Position;

    private void Think()
    {
        var field = Battlefield.Current;
        var player = field.Player;
        bool saw = SeesPlayer;
        SeesPlayer = player is { IsDead: false } && CanSee(player);
        // Stamped only as sight begins, since SightSeconds counts unbroken sight from here.
        if (SeesPlayer && !saw) _sightSince = Time.TimeSinceStart;
        Separate();
        Hunting = !_info.HoldsPost && player is { IsDead: false } && field.StandingEnemies() <= _info.HuntWhenLeft && field.InFight(PlayerEye(player));
        if (SeesPlayer)
        {
            // Taken down from eye to foot height; TryPickCover adds SeenEye back to get the eye
            // again.
            _lastSeen = PlayerEye(player!) - Vector3.UnitY * PlayerMotor.SeenEye;
            _lastSeenTime = Time.TimeSinceStart;
            // Engage and TakeCover are left alone, as setting them again would restart _moodTime
            // at every thought and drop the run to cover.
            if (Mood is EnemyMood.Idle or EnemyMood.Patrol or EnemyMood.Investigate) SetMood(EnemyMood.Engage);
            CallSquad();
        }
        else if (Hunting && Mood is not (EnemyMood.Engage or EnemyMood.TakeCover))
        {
            // One of the last: it knows roughly where the player is and comes for them.
            _lastSeen = player!.Transform.Parent?.Position ?? player.Transform.Position;
            _lastSeenTime = Time.TimeSinceStart;
            SetMood(EnemyMood.Engage);
        }
        else if (Mood is EnemyMood.Idle or EnemyMood.Patrol && field.TryHear(Transform.Position, out var heard))
        {
            SetMood(EnemyMood.Investigate);
            _lastSeen = heard;
            MoveTo(heard, _info.InvestigateSpeed);
        }
        // Reads the mood after the changes above, so a new mood acts within the same thought.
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
        // No pause drawn yet means it has just arrived; _moodTime restarts so that the walk
        // doesn't count towards the pause.
        if (_wait <= 0f) { _wait = _random.Range(_info.PatrolPauseMin, _info.PatrolPauseMax); _moodTime = 0f; }
        if (_moodTime < _wait) return;
        // Needs at least one point, or the remainder divides by zero; Start and ThinkInvestigate
        // check for that before choosing Patrol. With three points the index runs 1, 2, 0.
        _patrolIndex = (_patrolIndex + 1) % PatrolPoints.Length;
        MoveTo(PatrolPoints[_patrolIndex], _info.PatrolSpeed);
        _wait = 0f;
    }

    private void ThinkInvestigate()
    {
        // The walk counts too: after 12 seconds of walking with a limit of 10, it leaves at its
        // first thought at rest.
        if (!_moving && _moodTime > _info.InvestigateSeconds) SetMood(PatrolPoints.Length > 0 ? EnemyMood.Patrol : EnemyMood.Idle);
    }

    private void ThinkEngage()
    {
        if (_info.DetonateRange > 0f) { ThinkCharge(); return; }
        // A marksman keeps its post, turning to where it last saw the player, and moves only when it relocates.
        if (_info.HoldsPost) return;
        float sinceSeen = (float)(Time.TimeSinceStart - _lastSeenTime);
        float distance = Vector3.Distance(Transform.Position, _lastSeen);
        if (!SeesPlayer)
        {
            if (Hunting && Battlefield.Current.Player is { } hunted)
            {
                // The hunt never gives up: it heads for where the player is now.
                _lastSeen = hunted.Transform.Parent?.Position ?? hunted.Transform.Position;
                HuntTowards(_lastSeen);
                return;
            }
            // Lost sight: go to where the player was last seen; give up after a while.
            if (sinceSeen > _info.GiveUpSeconds) { SetMood(EnemyMood.Investigate); return; }
            MoveTo(_lastSeen, _info.ChaseSpeed);
            return;
        }
        // The threshold is drawn afresh at each thought: with limits of 2 and 6 seconds, half the
        // draws pass at 4. TryPickCover comes last because success changes the mood and claims a
        // point.
        if (_moodTime > _random.Range(_info.CoverAfterMin, _info.CoverAfterMax) && _random.Value() < _info.CoverChance && TryPickCover()) return;
        if (distance > _info.AdvanceRange)
        {
            MoveTo(Transform.Position + Vector3.Normalize(_lastSeen - Transform.Position) * _info.AdvanceStep, _info.AdvanceSpeed);
        }
        else if (distance < _info.HoldRange)
        {
            _moving = false;
        }
        else if (_random.Value() < _info.SideStepChance)
        {
            // A side step now and then, so it is not a sitting target.
            var right = Transform.Right * (_random.Signed() * _info.SideStepDistance);
            MoveTo(Transform.Position + right, _info.SideStepSpeed);
        }
    }

    private void ThinkCover()
    {
        if (_cover is null) { SetMood(EnemyMood.Engage); return; }
        if (_moving) return;
        _crouch = true;
        // Unlike on patrol, _moodTime keeps running from the start of the dash, so a long run uses
        // up some or all of the pause.
        if (_wait <= 0f) _wait = _random.Range(_info.CoverPauseMin, _info.CoverPauseMax);
        if (_moodTime < _wait) return;
        // Frees the point for others before the reference to it is dropped; Die does the same.
        _cover.Taken = null;
        _cover = null;
        SetMood(EnemyMood.Engage);
        // Peek: step out towards the player.
        MoveTo(Transform.Position + Vector3.Normalize(_lastSeen - Transform.Position) * _info.PeekStep, _info.PeekSpeed);
    }

    /// <summary>The nearest free cover point within reach from which the player's last known place cannot be seen.</summary>
    private bool TryPickCover()
    {
        var points = Battlefield.Current.CoverPoints;
        var me = Transform.Position;
        var threat = _lastSeen + Vector3.UnitY * PlayerMotor.SeenEye;
        CoverPoint? best = null;
        // Starting from the search range makes the one comparison below both limit the reach and
        // keep the nearest.
        float bestScore = _info.CoverSearchRange;
        for (int i = 0; i < points.Count; i++)
        {
            var c = points[i];
            if (c.Taken is not null) continue;
            var at = c.Transform.Position;
            float score = Vector3.Distance(me, at);
            // The cheap distance tests go first, sparing a sight check for points that could not
            // win.
            if (score >= bestScore || Vector3.Distance(at, _lastSeen) < _info.CoverKeepAway) continue;
            if (Physics.LineOfSight(at + Vector3.UnitY * _info.CoverHideHeight, threat, KitLayers.EnemySightMask)) continue;
            best = c;
            bestScore = score;
        }
        if (best is null) return false;
        SetMood(EnemyMood.TakeCover);
        best.Taken = this;
        _cover = best;
        MoveTo(best.Transform.Position, _info.CoverRunSpeed);
        return true;
    }
}
