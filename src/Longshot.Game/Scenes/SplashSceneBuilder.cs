using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Startup;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>The splash: the title art over the slowly circling backdrop, then on to "Loading".</summary>
public static class SplashSceneBuilder
{
    /// <summary>Seconds the splash shows before "Loading".</summary>
    public const float WaitSeconds = 2f;

    /// <summary>
    /// Builds the splash. <paramref name="placeServices"/> first adds the services that must be live when the splash
    /// starts (each on its own root object, so it can be kept across loads).
    /// </summary>
    public static void Build(Action? placeServices = null)
    {
        placeServices?.Invoke();

        var backdrop = BackdropBuilder.Build(turnDegreesPerSecond: 4f);

        var canvas = Kit.Canvas("SplashCanvas");
        var shade = Kit.Panel("Shade", canvas.Transform, Palette.Night.WithAlpha(0.38f));
        var fade = canvas.AddComponent<SplashFade>();
        fade.backdrop = backdrop.GetComponentInChildren<Camera>();
        fade.shade = shade;
        TitleBlock.Build(canvas.Transform, new Vector2(0.5f), position: new Vector2(0f, -30f));

        var footer = new GameObject("Footer", canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(1600f, 60f), new Vector2(0f, -60f));
        Kit.Label("Studio", footer.Transform, "A SMALL STUDIO GAME", 24f, Palette.Muted.WithAlpha(0.8f), TextAnchor.MiddleCenter).letterSpacing = 6f;

        var splash = new GameObject("Splash").AddComponent<Splash>();
        splash.waitForSecond = WaitSeconds;
        splash.nextSceneName = GameScenes.Loading;
    }
}
