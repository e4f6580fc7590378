using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.Menus;

public sealed partial class Menu
{
    /// <summary>The main screen's PRACTICE: the practice yard opens behind the loading screen; its back key returns here.</summary>
    public void GoToPracticeYard()
    {
        Services.Audio.PlayUIButtonSound();
        DisableAllScreen();
        loadingScreen.SetActive(true);
        StartCoroutine(LoadAsynchronously(GameScenes.Practice));
    }
}
