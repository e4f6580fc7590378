namespace Longshot.Engine.UI;

/// <summary>The rect of any control, for those that do not draw (buttons, sliders) and so have no graphic's own.</summary>
public static class RectOf
{
    public static RectTransform rectTransform(this Component c) => c.GameObject.GetRequiredComponent<RectTransform>();
}
