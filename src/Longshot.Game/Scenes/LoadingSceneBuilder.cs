/*
 * Builds a standalone scene in one call: a canvas with the background first and the glow, spinner
 * and texts over it, then a separate object whose Loading component runs the wait. Nothing is
 * returned, so the only link between picture and behaviour is the set of fields filled on Loading
 * at the end. Of everything drawn, only the arc is handed over.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Startup;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>"Loading": a dark screen with the turning, breathing spinner, then on to "Menu".</summary>
public static class LoadingSceneBuilder
{
    /// <summary>Seconds "Loading" shows before "Menu".</summary>
    public const float WaitSeconds = 1f;

    public static void Build()
    {
        var canvas = Kit.Canvas("LoadingCanvas");
        Kit.Panel("Background", canvas.Transform, Palette.Surface);
        Kit.Icon("Glow", canvas.Transform, "glow", Palette.Control.WithAlpha(0.45f), new Vector2(0.5f), new Vector2(1300f, 1300f), new Vector2(0f, -40f));

        // The box gives track, arc and core one shared centre, so moving the box moves the whole
        // spinner. It spans y -170 to 50 around the screen's middle, which leaves 45 units above
        // the caption's box.
        var spinnerBox = new GameObject("Spinner", canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(220f, 220f), new Vector2(0f, -60f));
        Kit.Icon("Track", spinnerBox.Transform, "ring", Palette.Ink.WithAlpha(0.12f), new Vector2(0.5f), new Vector2(220f, 220f));
        var arc = Kit.Icon("Arc", spinnerBox.Transform, "ring", Palette.Accent, new Vector2(0.5f), new Vector2(220f, 220f));
        // A radial fill turns the full ring sprite into an arc: 0.3 of a circle is 108 degrees,
        // measured from the top. The faint track behind uses the same sprite and size, so the two
        // line up.
        arc.type = ImageType.Filled;
        arc.fillMethod = FillMethod.Radial360;
        arc.fillOrigin = FillOrigin.RadialTop;
        arc.fillAmount = 0.3f;
        Kit.Icon("Core", spinnerBox.Transform, "dot", Palette.Accent.WithAlpha(0.9f), new Vector2(0.5f), new Vector2(22f, 22f));

        var caption = new GameObject("Caption", canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(900f, 70f), new Vector2(0f, 130f));
        Kit.Label("Text", caption.Transform, "LOADING", 40f, Palette.Ink, TextAnchor.MiddleCenter, bold: true).letterSpacing = 14f;

        // Anchored to the bottom edge, so the negative y lifts it into the screen.
        var tip = new GameObject("Tip", canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(1400f, 60f), new Vector2(0f, -90f));
        Kit.Label("Text", tip.Transform, "Head shots count towards your quests.", 28f, Palette.Muted, TextAnchor.MiddleCenter);

        var corner = new GameObject("Brand", canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(500f, 60f), new Vector2(70f, 60f));
        Kit.Label("Text", corner.Transform, "LONGSHOT", 34f, Palette.Ink.WithAlpha(0.85f), TextAnchor.MiddleLeft, bold: true).letterSpacing = 8f;

        // The fields are filled only after AddComponent returns, so Loading cannot rely on them
        // while it is being added. Transform and image both come from the same arc and must stay a
        // pair.
        var loading = new GameObject("Loading").AddComponent<Loading>();
        loading.waitForSecond = WaitSeconds;
        loading.rectComponent = arc.rectTransform;
        loading.imageComp = arc;
    }
}
