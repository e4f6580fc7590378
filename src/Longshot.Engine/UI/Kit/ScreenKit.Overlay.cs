using System.Numerics;

namespace Longshot.Engine.UI;

public sealed partial class ScreenKit
{
    /// <summary>
    /// A bold text drawn over the 3D view: stretched over its parent, moved by <paramref name="offset"/>, with a drop
    /// shadow in <paramref name="shadow"/> that keeps it readable over any ground. It starts empty.
    /// </summary>
    public Text OverlayText(string name, Transform parent, float size, Color color, TextAnchor alignment, Vector2 offset, Color shadow)
    {
        var text = Label(name, parent, "", size, color, alignment, bold: true);
        text.rectTransform.anchoredPosition += offset;
        text.shadowColor = shadow;
        return text;
    }
}
