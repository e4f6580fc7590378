using Longshot.Engine;

namespace Longshot.Game.LevelPlay;

/// <summary>The kill tick on the enemies counter: shown a moment each time the count of enemies left drops.</summary>
public sealed partial class GameController
{
    /// <summary>Seconds the kill tick shows after a kill.</summary>
    public const float KillTickSeconds = 1.2f;

    private int _tickedCount = int.MaxValue;
    private float _tickLeft;

    private void UpdateKillTick()
    {
        if (TotalEnemyCount < _tickedCount && _tickedCount != int.MaxValue) _tickLeft = KillTickSeconds;
        _tickedCount = TotalEnemyCount;
        _tickLeft = MathF.Max(0f, _tickLeft - Time.UnscaledDeltaTime);
        SetShown(enemyKillTick, _tickLeft > 0f);
    }
}
