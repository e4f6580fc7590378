namespace Longshot.Engine.UI;

/// <summary>A control that draws something in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>The control's own colour.</summary>
    public Color color = Color.White;

    /// <summary>Whether the pointer can hit this control (a hit stops the pointer from reaching what lies below).</summary>
    public bool raycastTarget = true;

    /// <summary>A tint multiplied over <see cref="color"/> when drawn; buttons fade it between their states.</summary>
    public Color tint = Color.White;

    public RectTransform rectTransform => _rect is { IsDestroyed: false } r && r.GameObject == GameObject
        ? r
        : _rect = GameObject.GetRequiredComponent<RectTransform>();

    /// <summary>The colour the host draws with: colour times tint.</summary>
    public Color DrawColor => color * tint;

    /// <summary>The area the control may draw into, in window pixels, when a <see cref="RectMask"/> above clips it.</summary>
    public bool TryGetScreenClip(out Rect clip)
    {
        bool any = false;
        clip = default;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<RectMask>();
            if (mask is null || !mask.Enabled) continue;
            var r = mask.rectTransform.ScreenRect;
            clip = any ? clip.Intersect(r) : r;
            any = true;
        }
        return any;
    }

    protected override void OnCloned(Component source) => _rect = null;
}

/// <summary>Clips the controls below it to its own rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    public RectTransform rectTransform => GameObject.GetRequiredComponent<RectTransform>();
}
