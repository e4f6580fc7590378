using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// The root of a tree of controls, on a root object. Controls are laid out in canvas units on a reference
/// resolution (1920x1080); the canvas scales to the window by the smaller of the two factors, so nothing is cut
/// off, and the canvas grows along the other axis so that stretched anchors follow the real aspect.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the layout is designed for, in canvas units.</summary>
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>Canvases with a higher order draw over lower ones (and receive the pointer first).</summary>
    public int sortOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(Screen.Width / referenceResolution.X, Screen.Height / referenceResolution.Y);

    /// <summary>The canvas area in canvas units: the reference size widened or heightened to the window's aspect.</summary>
    public Rect CanvasRect
    {
        get
        {
            float k = ScaleFactor;
            return new Rect(0f, 0f, Screen.Width / k, Screen.Height / k);
        }
    }
}
