/*
 * Builds the badge with every measure a share of the given height: 24 makes a box 40.8 by 24 with
 * 14.88 lettering. Placing it is left to the caller.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>The "AD" mark every ad carries.</summary>
internal static class AdBadge
{
    public static Image Create(ScreenKit kit, Transform parent, float height)
    {
        var badge = kit.Box("AdBadge", parent, kit.Palette.Highlight, height * 0.22f);
        kit.Line("Label", badge.Transform, "AD", height * 0.62f, kit.Palette.Night, TextAnchor.MiddleCenter, bold: true).rectTransform.Stretch();
        badge.rectTransform.sizeDelta = new Vector2(height * 1.7f, height);
        return badge;
    }
}
