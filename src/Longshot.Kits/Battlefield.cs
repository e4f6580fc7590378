using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Effects;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;

namespace Longshot.Kits;

/// <summary>
/// What the figures of a level share: the player, the enemies (in thinking order), the cover points and the noises
/// of the last moments (shots and blasts that enemies hear).
/// </summary>
public sealed class Battlefield : IEngineSystem
{
    /// <summary>How long a noise can still be heard, in seconds of game time.</summary>
    public const float NoiseSeconds = 0.5f;

    private readonly Noise[] _noises = new Noise[16];
    private int _nextNoise;

    public PlayerState? Player { get; set; }
    public List<EnemyBrain> Enemies { get; } = new();

    /// <summary>Where the enemies stand, for finding those near one without looking at every other.</summary>
    public EnemyCrowd Crowd { get; } = new();
    public List<CoverPoint> CoverPoints { get; } = new();
    public ShotEffects? Effects { get; set; }

    /// <summary>The level's paths, which the last enemies hunt the player along; none where the level supplies none.</summary>
    public IEnemyPaths? Paths { get; set; }

    /// <summary>The ground the enemies fight over; none where they fight everywhere.</summary>
    public FightArea? Area { get; set; }

    public static Battlefield Current => KitServices.Get<Battlefield>();

    /// <summary>True when <paramref name="at"/> is inside the fight: within the <see cref="Area"/>, or anywhere when there is none.</summary>
    public bool InFight(Vector3 at) => Area is not { } area || area.Holds(at);

    /// <summary>A sound enemies may hear within <paramref name="radius"/>; one made outside the fight goes unheard.</summary>
    public void MakeNoise(Vector3 position, float radius)
    {
        if (!InFight(position)) return;
        _noises[_nextNoise] = new Noise(position, radius, Time.TimeSinceStart);
        _nextNoise = (_nextNoise + 1) % _noises.Length;
    }

    /// <summary>The loudest recent noise heard at <paramref name="listener"/>, if any.</summary>
    public bool TryHear(Vector3 listener, out Vector3 source)
    {
        source = default;
        double now = Time.TimeSinceStart;
        float best = float.MaxValue;
        for (int i = 0; i < _noises.Length; i++)
        {
            var n = _noises[i];
            if (n.Radius <= 0f || now - n.Time > NoiseSeconds) continue;
            float d = Vector3.Distance(listener, n.Position);
            if (d <= n.Radius && d < best)
            {
                best = d;
                source = n.Position;
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>How many enemies are still on their feet.</summary>
    public int StandingEnemies()
    {
        int n = 0;
        for (int i = 0; i < Enemies.Count; i++)
            if (Enemies[i].Mood != EnemyMood.Dead) n++;
        return n;
    }

    /// <summary>A shot of the player's, fired from where <paramref name="shooter"/> stands, flew from <paramref name="from"/> to <paramref name="to"/>: the enemies it passed near come under fire (unless it was fired from outside the fight).</summary>
    public void ShotPassed(Vector3 shooter, Vector3 from, Vector3 to)
    {
        if (!InFight(shooter)) return;
        for (int i = 0; i < Enemies.Count; i++)
        {
            var e = Enemies[i];
            if (e.Mood == EnemyMood.Dead) continue;
            var chest = e.Transform.Position + Vector3.UnitY * 1.2f;
            if (DistanceToSegment(chest, from, to) <= e.Info.NearMissRadius) e.OnShotAt(shooter);
        }
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    public void EarlyUpdate() { }

    public void LateUpdate() { }

    private readonly record struct Noise(Vector3 Position, float Radius, double Time);
}
