using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Enemies;

/// <summary>What sets the roles apart in behaviour: a post kept and changed after shots, a charge run at the player, a call to the squad.</summary>
public sealed partial class EnemyBrain
{
    /// <summary>Seconds between two calls of an officer to the squad.</summary>
    private const float CallEverySeconds = 2f;

    /// <summary>Spots tried for a move near the post.</summary>
    private const int RelocateTries = 8;

    private float _fuse, _callTimer;
    private double _lastCall = double.NegativeInfinity;

    /// <summary>The place it was put at: a marksman's post, which it never strays far from.</summary>
    public Vector3 Post => _post;

    /// <summary>True from the moment a bomber starts its charge's fuse.</summary>
    public bool FuseLit => _fuse > 0f;

    /// <summary>Told by an officer that the player was seen at <paramref name="at"/>: it turns that way and comes looking, unless it sees them itself.</summary>
    public void HearCall(Vector3 at)
    {
        if (Mood == EnemyMood.Dead || SeesPlayer) return;
        _lastSeen = at;
        _lastSeenTime = Time.TimeSinceStart;
        if (Mood is EnemyMood.Idle or EnemyMood.Patrol or EnemyMood.Investigate) SetMood(EnemyMood.Engage);
    }

    /// <summary>An officer that sees the player calls the others within its range to where the player is.</summary>
    private void CallSquad()
    {
        if (_info.AlertRange <= 0f || !SeesPlayer || Time.TimeSinceStart - _lastCall < CallEverySeconds) return;
        _lastCall = Time.TimeSinceStart;
        var all = Battlefield.Current.Enemies;
        var me = Transform.Position;
        for (int i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other != this && Vector3.DistanceSquared(other.Transform.Position, me) <= _info.AlertRange * _info.AlertRange) other.HearCall(_lastSeen);
        }
    }

    /// <summary>A bomber runs at the player it saw and lights its fuse once near enough.</summary>
    private void ThinkCharge()
    {
        var player = Battlefield.Current.Player;
        if (player is null || player.IsDead || _fuse > 0f) return;
        float sinceSeen = (float)(Time.TimeSinceStart - _lastSeenTime);
        if ((!SeesPlayer && !Hunting && sinceSeen > _info.GiveUpSeconds) || !Battlefield.Current.InFight(PlayerFeet(player))) { SetMood(EnemyMood.Investigate); return; }
        // Once it has seen the player it knows where they are: it makes for them, not for where they were.
        _lastSeen = PlayerFeet(player);
        MoveTo(_lastSeen, _info.ChaseSpeed);
    }

    private void Charge(float dt)
    {
        if (Mood != EnemyMood.Engage) return;
        var player = Battlefield.Current.Player;
        if (player is null || player.IsDead) return;
        if (_fuse > 0f)
        {
            _moving = false;
            if ((_fuse -= dt) <= 0f) SetOff();
            return;
        }
        if (_info.CallSound.Length > 0 && (_callTimer -= dt) <= 0f)
        {
            _callTimer = _info.CallSeconds;
            Voice?.Play(_info.CallSound);
        }
        var to = PlayerFeet(player) - Transform.Position;
        to.Y *= 0.5f;
        if (_alive >= _info.OpeningCalmSeconds && to.Length() <= _info.DetonateRange)
        {
            _fuse = MathF.Max(_info.FuseSeconds, 1e-4f);
            _moving = false;
            if (_info.CallSound.Length > 0) Voice?.Play(_info.CallSound);
        }
    }

    /// <summary>The fuse has burnt: the bomber dies by its own charge, which goes off the next frame.</summary>
    private void SetOff()
    {
        var self = GameObject.GetComponent<Enemy>();
        var at = Transform.Position;
        if (self is not null) self.TakeHit(new Hit(self.Health + 1f, at, at, KillerTags.Bomber, null, true, at));
        else Die(at);
    }

    /// <summary>The charge of a dead bomber goes off where it lies; whatever it kills is the bomber's.</summary>
    private void Blast()
    {
        _blastPending = false;
        Explosion.Detonate(Transform.Position + Vector3.UnitY * 0.9f, _info.BlastRadius, _info.BlastDamage, KillerTags.Bomber, _info.Name);
    }

    /// <summary>A marksman moves to another spot near its post: on the same floor, in reach without passing a solid.</summary>
    private void Relocate()
    {
        _shotsHere = 0;
        if (_info.RelocateRange <= 0f) return;
        var here = Transform.Position;
        for (int i = 0; i < RelocateTries; i++)
        {
            float angle = _random.Value() * MathF.Tau;
            float reach = _info.RelocateRange * (0.4f + 0.6f * _random.Value());
            var spot = _post + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
            if (Vector3.Distance(spot, here) < 1.5f) continue;
            if (!Footing.Under(spot + Vector3.UnitY * 1.2f, 1.8f, out var floor)) continue;
            if (MathF.Abs(floor.Point.Y - _post.Y) > 0.4f || floor.Distance < 0.2f) continue;
            var lift = Vector3.UnitY * 1f;
            if (!Physics.LineOfSight(here + lift, floor.Point + lift, KitLayers.BodyMask)) continue;
            if (!Footing.Under((here + floor.Point) * 0.5f + Vector3.UnitY * 0.6f, 1.2f)) continue;
            MoveTo(floor.Point, _info.CoverRunSpeed);
            return;
        }
    }

    private static Vector3 PlayerFeet(Kits.Player.PlayerState player) => player.Transform.Parent?.Position ?? player.Transform.Position;
}
