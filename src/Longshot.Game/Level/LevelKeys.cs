using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Player;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// The level's keys: Escape pauses while playing and resumes while paused (over the pause screen's settings it goes
/// back to the pause screen); the keys of the two offers (F1 and F2 unless
/// rebound) take the reward offers shown. A window sent to the background pauses a level in play, when the player keeps
/// that setting on.
/// </summary>
public sealed class LevelKeys : Component
{
#nullable disable annotations
    [Wired] public GameController controller;
#nullable restore annotations

    private bool _focused;

    protected override void Awake() => WiredFields.Check(this);

    // Only a window that had the focus can lose it: one opened in the background does not pause at once.
    protected override void Start() => _focused = Input.WindowFocused;

    protected override void Update()
    {
        var c = controller;
        bool focused = Input.WindowFocused;
        bool lost = _focused && !focused;
        _focused = focused;
        if (lost && GameSettings.On(SettingKey.PauseOnFocusLoss) && c.gameControllerUi.ActiveSelf && Time.TimeScale > 0f)
        {
            c.PauseOnFocusLoss();
            return;
        }
        if (c.pauseSettings is { Showing: true } settings)
        {
            // Over the pause screen the back key and the gamepad's east button go back to it; the level stays paused.
            if (Input.BackPressed || (Input.GamepadAvailable && Input.GetGamepadButtonDown(GamepadButton.East))) settings.Back();
            return;
        }
        if (Input.BackPressed)
        {
            if (c.gamePauseScreen.ActiveSelf) c.ResumeGame();
            else if (c.gameControllerUi.ActiveSelf && Time.TimeScale > 0f) c.PauseGame();
            return;
        }
        if (!c.gameControllerUi.ActiveInHierarchy) return;
        var keys = c.KeyBindings;
        if (keys.Down(PlayerAction.FreeHealth) && c.freeHealth.ActiveSelf) c.ShowRewardedVideHealth();
        if (keys.Down(PlayerAction.FreeAmmo) && c.freeAmmo.ActiveSelf) c.ShowRewardedVideBullet();
    }
}
