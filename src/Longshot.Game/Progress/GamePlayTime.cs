using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Progress;

/// <summary>
/// Counts play time into "GamePlayTime": a step of a minute at once when its scene has started, then one more after
/// every further minute of game time (so it stands still while the game does). Kept alive; a later copy counts
/// nothing and removes itself.
/// </summary>
public sealed class GamePlayTime : Component
{
    /// <summary>Seconds added per step, and the game time between steps.</summary>
    public const int StepSeconds = 60;

    public static GamePlayTime? instance;

    protected override void Awake() => KeptAlive.Claim(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return; // a later copy, going at the end of this frame
        InvokeRepeating(UpdateGamePlayTime, 0f, StepSeconds);
    }

    /// <summary>Adds one step of play time.</summary>
    public void UpdateGamePlayTime()
    {
        long total = (long)Prefs.GetInt(StaticKey.GamePlayTime, 0) + StepSeconds;
        Prefs.SetInt(StaticKey.GamePlayTime, (int)Math.Min(total, int.MaxValue));
    }
}
