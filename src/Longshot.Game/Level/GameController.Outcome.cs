/*
 * Counts enemy deaths and settles the level once, as won or lost. NPCDie lowers the count and
 * calls LevelComplete when none are left, while the level timer calls LevelFaild when time runs
 * out. Whichever comes first sets _outcomeStarted, and its coroutine then waits, stops game time
 * and puts up the result screen.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Kits.Player;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    private static readonly WaitForSeconds ResultDelay = new(2f);

    /// <summary>The level's one outcome: the first success or failure to start decides it; later reports are ignored.</summary>
    private bool _outcomeStarted;

    /// <summary>An enemy died, as a kit reports it.</summary>
    public void NPCDie(string? hitBody, float maximumDistance, string? killBy)
    {
        // Deaths during the wait before the result screen still lower the counter, but no longer
        // touch the shot statistics or start an outcome.
        if (_outcomeStarted)
        {
            TotalEnemyCount--;
            Debug.Log(TotalEnemyCount);
            return;
        }
        if (killBy == "Player")
        {
            if (hitBody == "NeckHead") LevelHeadShotAdd();
            LevelKillShotAdd();
            UpdateLongestShot(maximumDistance);
        }
        TotalEnemyCount--;
        Debug.Log(TotalEnemyCount);
        if (TotalEnemyCount <= 0) LevelComplete();
    }

    public void LevelKillShotAdd() => Prefs.SetInt(StaticKey.LevelKillShot, Prefs.GetInt(StaticKey.LevelKillShot, 0) + 1);

    public void LevelHeadShotAdd() => Prefs.SetInt(StaticKey.LevelHeadShot, Prefs.GetInt(StaticKey.LevelHeadShot, 0) + 1);

    public void LevelComplete()
    {
        if (_outcomeStarted) return;
        _outcomeStarted = true;
        StartCoroutine(WaitForCompleteScreen());
    }

    public void LevelFaild()
    {
        // UpdateLevelTimer calls this on each update once time is out; without the check every
        // call would start another coroutine.
        if (_outcomeStarted) return;
        _outcomeStarted = true;
        // Runs before the wait, so the card keeps the figures of the moment of failure.
        DescribeFailure();
        StartCoroutine(WaitForFaildScreen());
    }

    /// <summary>Fills the failure card's lines as things stand at the failure.</summary>
    private void DescribeFailure()
    {
        var state = State();
        var body = Found(Player).Transform;
        // A living player passes Unknown and null, so an earlier wound is not blamed when the
        // clock ran out.
        failReasonText.text = FailureReport.Reason(levelTime <= 0f, state.IsDead ? state.LastHurtBy : HurtBy.Unknown, body.Position, body.EulerAngles.Y, state.LastHurtFrom,
            state.IsDead ? state.LastHurtByKind : null);
        // With 8 enemies, 3 left, and 45 of 120 seconds remaining, this passes 5, 8 and 75.
        failFiguresText.text = FailureReport.Figures(TotalEnemy - TotalEnemyCount, TotalEnemy, Prefs.GetInt(StaticKey.LevelHeadShot, 0),
            CurrentLevel._time_To_CompleteLevel - levelTime);
    }

    public IEnumerator WaitForCompleteScreen()
    {
        yield return ResultDelay;
        PlayerUiDisable();
        Services.Audio.PauseAllMusic();
        Time.TimeScale = 0f;
        gameControllerUi.SetActive(false);
        // Stored progress only rises: winning index 3 over a stored 1 writes 3, and replaying
        // index 2 then leaves it. The last of 10 levels fails this test (9 + 1 < 10) and stores
        // nothing.
        if (LevelToPlay + 1 < Found(AllLevels).Transform.ChildCount)
        {
            var key = Keys.StoryLevelCompleted(lastStoryIndex);
            if (Prefs.GetInt(key, 0) < LevelToPlay) Prefs.SetInt(key, LevelToPlay);
        }
        nextLevelButton.SetActive(LevelToPlay + 1 < Found(AllLevels).Transform.ChildCount);
        gameCompleteScreen.SetActive(true);
        Services.Audio.PlayResultStinger(won: true);
        UpdateEnemyKillShot();
        UpdateEnemyKillHeadShot();
        UpdateShotAccuracy();
        CalculateLevelBouns();
    }

    public IEnumerator WaitForFaildScreen()
    {
        yield return ResultDelay;
        PlayerUiDisable();
        Services.Audio.PauseAllMusic();
        Time.TimeScale = 0f;
        gameControllerUi.SetActive(false);
        gameFailScreen.SetActive(true);
        Services.Audio.PlayResultStinger(won: false);
    }
}
