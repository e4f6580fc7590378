using Longshot.Engine;
using Longshot.Kits;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Audio;

/// <summary>
/// Brings the story track's fight layer up while a fight is on (an enemy engaging or in cover) and lets it fall
/// away once none is, in real time, over the times the sound tuning gives; the layer is gone when the scene goes.
/// </summary>
public sealed class FightMusic : Component
{
    private float _level;

    public float RiseSeconds { get; set; } = 1.5f;
    public float FallSeconds { get; set; } = 6f;

    /// <summary>What says a fight is on; <see cref="FightIsOn"/> unless a test sets another.</summary>
    public Func<bool> FightOn { get; set; } = FightIsOn;

    /// <summary>Whether any enemy is fighting now.</summary>
    public static bool FightIsOn()
    {
        var enemies = Battlefield.Current.Enemies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i].Mood is EnemyMood.Engage or EnemyMood.TakeCover) return true;
        return false;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _level = FightOn()
            ? MathF.Min(1f, _level + dt / MathF.Max(RiseSeconds, 0.01f))
            : MathF.Max(0f, _level - dt / MathF.Max(FallSeconds, 0.01f));
        GameAudio.Service.MusicLayer = _level;
    }

    protected override void OnDestroy() => GameAudio.Service.MusicLayer = 0f;
}
