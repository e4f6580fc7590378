using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>
/// Opens the splash on its title over a plain shade and fades the 3D backdrop in from the second frame: the window's
/// first frame shows at once, and the backdrop's first drawing (its shaders, its textures) comes after it.
/// </summary>
public sealed class SplashFade : Component
{
    /// <summary>Seconds from the plain shade to the backdrop's resting shade.</summary>
    public const float Seconds = 0.6f;

    public Camera? backdrop;
    public Image? shade;

    /// <summary>The shade's opacity once the backdrop is in.</summary>
    public float restingAlpha = 0.38f;

    private int _frames;
    private float _elapsed;

    protected override void Start()
    {
        if (backdrop is not null) backdrop.Enabled = false;
        SetShade(1f);
    }

    protected override void Update()
    {
        if (++_frames < 2) return;
        if (backdrop is not null) backdrop.Enabled = true;
        _elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        SetShade(1f + (restingAlpha - 1f) * t * (2f - t));
        if (t >= 1f) Enabled = false;
    }

    private void SetShade(float alpha)
    {
        if (shade is not null) shade.color = shade.color.WithAlpha(alpha);
    }
}
