/*
 * Builds the menu scene in one call: the turning backdrop, a canvas with a shade and a title band
 * over it, and last an object whose MenuArrival starts the sound and banner work.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>"Menu" as it stands: the title over the circling backdrop, the place the main menu's screens will go.</summary>
public static class MenuSceneBuilder
{
    public static void Build()
    {
        BackdropBuilder.Build(turnDegreesPerSecond: 2.5f);
        var canvas = UiKit.Canvas("MenuCanvas");
        UiKit.Panel("Shade", canvas.Transform, Palette.Night.WithAlpha(0.2f));
        var band = new GameObject("Band", canvas.Transform).AddComponent<RectTransform>().Stretch();
        // Anchors are fractions of the canvas: full height and 42% of the width from x = 0, so the
        // band follows the window's size.
        band.anchorMin = new Vector2(0f, 0f);
        band.anchorMax = new Vector2(0.42f, 1f);
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.color = Palette.DeepTeal.WithAlpha(0.82f);
        bandImage.raycastTarget = false;
        TitleBlock.Build(band.Transform, new Vector2(0.5f, 0.5f), scale: 0.5f, position: new Vector2(0f, -40f));
        new GameObject("Menu").AddComponent<Menus.MenuArrival>();
    }
}
