/*
 * Builds a progress overlay on a canvas the caller supplies and hands back the three parts that
 * change later: the screen to show or hide, the bar and the percentage text. It keeps no reference
 * itself, so the caller has to store them, as the menu does in its own fields.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>The loading screen of the menu and of the levels: a title, a filling bar and a percentage, hidden until shown.</summary>
public static class LoadingScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static (GameObject Screen, Image Bar, Text Percent) Build(Transform canvas)
    {
        // Built without the usual shade because the image added next is its backing; as a raycast
        // target that image also catches the pointer over the controls beneath.
        var screen = Kit.Screen("LoadingScreen", canvas, shade: false);
        var back = screen.AddComponent<Image>();
        back.color = Palette.Night;
        back.raycastTarget = true;
        Kit.TextAt("Title", screen.Transform, "LOADING", 44f, Palette.Ink, Centre, new Vector2(900f, 60f), new Vector2(0f, -70f), bold: true).letterSpacing = 8f;
        var holder = new GameObject("Bar", screen.Transform);
        holder.AddComponent<RectTransform>().Place(Centre, new Vector2(900f, 22f));
        var bar = Kit.BarIn("Progress", holder.Transform, Palette.Accent, 4f);
        // The empty bar and the "0 %" text state the same starting value, so change them together.
        bar.fillAmount = 0f;
        var percent = Kit.TextAt("Percent", screen.Transform, "0 %", 30f, Palette.Muted, Centre, new Vector2(900f, 44f), new Vector2(0f, 54f), bold: true);
        return (screen, bar, percent);
    }
}
