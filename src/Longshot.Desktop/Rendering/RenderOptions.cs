using Longshot.Engine;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// How the 3D view is drawn beside the player's graphics setting, fixed for a renderer's life: the game's own look by
/// default, and the switches that measure what each part of it costs (from the command line or a bench).
/// </summary>
internal sealed record RenderOptions
{
    /// <summary>The game's look, as a player sees it.</summary>
    public static readonly RenderOptions Default = new();

    /// <summary>Parts of the look left out (for measuring their cost); none by default.</summary>
    public LookParts Without { get; init; }

    /// <summary>Whether the sky is shaded at a third of the screen size and stretched (else drawn last behind the solids).</summary>
    public bool SkyAtThird { get; init; } = true;

    /// <summary>A quality that wins over the renderer's <see cref="SceneRenderer3D.Quality"/> (for measuring); null leaves it be.</summary>
    public GraphicsQuality? ForcedQuality { get; init; }

    /// <summary>A share of the resolution high graphics draws the view at whatever dynamic resolution says (for measuring); null leaves it be.</summary>
    public float? FixedViewScale { get; init; }

    /// <summary>Whether low graphics draws the view at <see cref="SceneRenderer3D.LowResolutionScale"/> of the window and stretches it.</summary>
    public bool LowAtHalf { get; init; } = true;

    /// <summary>Whether a view that is drawn exactly as the last frame's is kept in a texture and copied (else drawn anew).</summary>
    public bool KeepStillView { get; init; } = true;

    /// <summary>Whether a building far off is drawn without its insides (else in full at every distance).</summary>
    public bool SimplifyFar { get; init; } = true;
}
