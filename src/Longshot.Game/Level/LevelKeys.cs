using Longshot.Engine;

namespace Longshot.Game.LevelPlay;

/// <summary>The level's keys: Escape pauses while playing and resumes while paused; F1 and F2 take the reward offers shown.</summary>
public sealed class LevelKeys : Component
{
#nullable disable annotations
    [Wired] public GameController controller;
#nullable restore annotations

    protected override void Awake() => WiredFields.Check(this);

    protected override void Update()
    {
        var c = controller;
        if (Input.BackPressed)
        {
            if (c.gamePauseScreen.ActiveSelf) c.ResumeGame();
            else if (c.gameControllerUi.ActiveSelf && Time.TimeScale > 0f) c.PauseGame();
            return;
        }
        if (!c.gameControllerUi.ActiveInHierarchy) return;
        if (Input.GetKeyDown(KeyCode.F1) && c.freeHealth.ActiveSelf) c.ShowRewardedVideHealth();
        if (Input.GetKeyDown(KeyCode.F2) && c.freeAmmo.ActiveSelf) c.ShowRewardedVideBullet();
    }
}
