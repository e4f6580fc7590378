using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Platform.Sound;

namespace Longshot.Game.Core;

/// <summary>
/// Mutes every sound while the window is in the background, when the player keeps the setting on, and gives the sound
/// back when the window returns. The volumes the player chose stay as they are, in the sound service and in the store.
/// </summary>
public sealed class BackgroundMute(GameRuntime runtime, ISoundService sound) : IEngineSystem
{
    void IEngineSystem.EarlyUpdate()
    {
        if (GameRuntime.Current != runtime) return;
        bool muted = !runtime.Input.WindowFocused && Prefs.StoreOrNull is not null && GameSettings.On(SettingKey.PauseOnFocusLoss);
        if (sound.Muted != muted) sound.Muted = muted;
    }

    void IEngineSystem.LateUpdate() { }
}
