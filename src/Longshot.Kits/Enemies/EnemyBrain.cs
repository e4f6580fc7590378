using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Enemies;

/// <summary>What an enemy is doing.</summary>
public enum EnemyMood { Idle, Patrol, Investigate, Engage, TakeCover, Dead }

/// <summary>
/// An enemy's behaviour. It moves every frame but thinks (looks, listens, decides) only every few frames, staggered
/// across the enemies, so many of them stay cheap. Idle or patrolling until it sees the player or hears a shot;
/// then it engages: shoots in bursts, advances when far, and now and then runs to cover and peeks out again.
/// </summary>
public sealed partial class EnemyBrain : Component
{
    public const int ThinkEveryFrames = 6;
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    /// <summary>Fall acceleration in metres a second squared, as the player's.</summary>
    private const float Gravity = 16f;

    public EnemyMood Mood { get; private set; } = EnemyMood.Idle;
    public Vector3[] PatrolPoints { get; set; } = [];
    public EnemyFigure Figure { get; set; } = null!;
    public SoundEmitter? Voice { get; set; }

    /// <summary>The tuning of its kind.</summary>
    public EnemyInfo Info { get => _info; set => _info = value; }

    public bool SeesPlayer { get; private set; }

    private EnemyInfo _info = null!; // set by the factory
    private KitRandom _random = new(1);
    private int _thinkSlot;
    private Vector3 _goal, _lastSeen;
    private bool _moving, _crouch;
    private float _speed, _moodTime, _wait, _yaw, _gravityVelocity, _alive, _stuck;
    private bool _grounded = true, _climbing;
    private Vector3 _post, _apart;
    private bool _blastPending;
    private double _lastSeenTime = double.NegativeInfinity, _sightSince = double.PositiveInfinity;
    private int _patrolIndex;
    private CoverPoint? _cover;
    private PlayerMotor? _playerMotor;

    public void SetSeed(int seed)
    {
        _random = new KitRandom(seed);
        _thinkSlot = (int)(_random.Value() * ThinkEveryFrames);
    }

    protected override void OnEnable() => Battlefield.Current.Enemies.Add(this);

    protected override void OnDisable() => Battlefield.Current.Enemies.Remove(this);

    protected override void Start()
    {
        _yaw = Transform.EulerAngles.Y;
        _post = Transform.Position;
        SetMood(PatrolPoints.Length > 0 ? EnemyMood.Patrol : EnemyMood.Idle);
    }

    /// <summary>Hurt by someone at <paramref name="from"/>: it knows where they are now.</summary>
    public void OnHurt(Vector3 from)
    {
        if (Mood == EnemyMood.Dead) return;
        if (!Battlefield.Current.InFight(from)) { DuckFrom(from); return; }
        _lastSeen = from;
        _lastSeenTime = Time.TimeSinceStart;
        if (Mood != EnemyMood.TakeCover && _random.Value() < _info.HurtCoverChance && TryPickCover()) return;
        if (Mood is EnemyMood.Idle or EnemyMood.Patrol or EnemyMood.Investigate) SetMood(EnemyMood.Engage);
    }

    /// <summary>A shot of the player's from <paramref name="from"/> passed near: it knows where they are and may run for cover.</summary>
    public void OnShotAt(Vector3 from)
    {
        if (Mood == EnemyMood.Dead) return;
        _lastSeen = from;
        _lastSeenTime = Time.TimeSinceStart;
        if (Mood != EnemyMood.TakeCover && _random.Value() < _info.UnderFireCoverChance && TryPickCover()) return;
        if (Mood is EnemyMood.Idle or EnemyMood.Patrol or EnemyMood.Investigate) SetMood(EnemyMood.Engage);
    }

    /// <summary>Seconds of unbroken sight of the player so far; 0 while it does not see them.</summary>
    public float SightSeconds => SeesPlayer ? (float)Math.Max(0.0, Time.TimeSinceStart - _sightSince) : 0f;

    /// <summary>True while so few enemies are left standing that this one hunts the player down.</summary>
    public bool Hunting { get; private set; }

    /// <summary>Plays <paramref name="dt"/> seconds of the death's motion; the dead enemy's frames run it, and so does a replay of its death while the level stands still.</summary>
    public void StepDeath(float dt) => Figure.Animate(dt, 0f, false, true);

    /// <summary>Killed by a hit from <paramref name="from"/>: it falls where there is room, away from the hit where it can, and a charge it carries goes off.</summary>
    public void Die(Vector3 from)
    {
        if (_cover is not null) { _cover.Taken = null; _cover = null; }
        SetMood(EnemyMood.Dead);
        Figure.Flash.SetActive(false);
        Figure.HideTelegraph();
        Figure.ChooseFall(from, Battlefield.Current.Enemies);
        _blastPending = _info.BlastRadius > 0f;
        Voice?.Play(SoundNames.Death);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Mood == EnemyMood.Dead)
        {
            if (_blastPending) Blast();
            Fall(dt);
            StepDeath(dt);
            return;
        }
        _moodTime += dt;
        _alive += dt;
        if ((Time.FrameCount + _thinkSlot) % ThinkEveryFrames == 0) Think();
        Act(dt);
        Move(dt);
        Figure.Animate(dt, _moving ? _speed : 0f, _crouch, false);
    }

    private void SetMood(EnemyMood mood)
    {
        Mood = mood;
        _moodTime = 0f;
        _wait = 0f;
        _crouch = false;
        _moving = false;
    }

    private void MoveTo(Vector3 goal, float speed, bool climbing = false)
    {
        _speed = speed;
        _climbing = climbing;
        // A goal that moved little keeps a step round a solid going.
        if (_detouring && Vector3.DistanceSquared(goal, _detourGoal) < 4f)
        {
            _detourGoal = KeptAway(goal);
            _moving = true;
            return;
        }
        _detouring = false;
        _goal = KeptAway(goal);
        _moving = true;
    }

    private void Move(float dt)
    {
        var pos = Transform.Position;
        var step = Vector3.Zero;
        if (_moving)
        {
            var to = _goal - pos;
            to.Y = 0f;
            float d = to.Length();
            if (d < 0.3f)
            {
                if (_detouring) ResumeAfterDetour();
                else _moving = false;
            }
            else
            {
                step = to / d * MathF.Min(_speed * Figure.Pace * dt, d);
                TurnTowards(float.RadiansToDegrees(MathF.Atan2(to.X, to.Z)), dt);
            }
        }
        step += _apart * dt;
        if (!FloorAhead(pos, step)) { step = Vector3.Zero; _moving = false; }
        _gravityVelocity -= Gravity * dt;
        step.Y = _gravityVelocity * dt;
        // Along the hunt's paths, which keep to the flights, a stair's step is climbed as the player's walk climbs it.
        bool grounded;
        var after = _climbing
            ? StepMove.Move(pos, Radius, Height, step, KitLayers.BodyMask, _grounded, out grounded)
            : Physics.MoveCapsule(pos, Radius, Height, step, KitLayers.BodyMask, out grounded);
        _grounded = grounded;
        if (grounded) _gravityVelocity = -1f;
        Transform.Position = after;
        WatchProgress(step, after - pos, dt);
    }

    private void TurnTowards(float yaw, float dt)
    {
        float delta = ((yaw - _yaw) % 360f + 540f) % 360f - 180f;
        _yaw += Math.Clamp(delta, -_info.TurnSpeed * dt, _info.TurnSpeed * dt);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(_yaw));
    }

    private Vector3 Eye => Transform.Position + Vector3.UnitY * Figure.CurrentEyeHeight;
}
