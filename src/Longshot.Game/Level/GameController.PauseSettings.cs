using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    /// <summary>The settings reached from the pause screen (none in a scene built without them).</summary>
    public PauseSettings? pauseSettings;

    /// <summary>
    /// On RESUME, the choices made on the pause screen's settings reach the player: the sensitivity, the field of view,
    /// inverted look, auto fire and, when sound was switched, the player's own sounds.
    /// </summary>
    private void TakePauseSettings()
    {
        if (pauseSettings is null) return;
        if (pauseSettings.Showing) pauseSettings.screen.SetActive(false);
        if (!pauseSettings.TakeChanges()) return;
        Look().Sensitivity = GameSettings.Aim.Read() * 10f;
        GameSettings.ApplyToPlayer(Found(Player));
        SwitchPlayerSounds(GameSettings.SoundsVolume.Read() != 0f);
    }

    /// <summary>The pause screen's QUIT TO DESKTOP: the game ends; everything earned is already stored.</summary>
    public void QuitToDesktop()
    {
        Services.Audio.PlayUIButtonSound();
        Application.Quit();
    }
}
