using Longshot.Engine.UI;
using Raylib_cs;
using UiImage = Longshot.Engine.UI.Image;
using UiRect = Longshot.Engine.UI.Rect;
using UiText = Longshot.Engine.UI.Text;

namespace Longshot.Desktop.Rendering;

/// <summary>Draws every canvas of the loaded scenes over the 3D view, back to front, clipping scroll views.</summary>
internal sealed class UiRenderer(ImageDrawer images, TextDrawer texts)
{
    private readonly List<Graphic> _graphics = new();

    public void Draw()
    {
        UiTree.CollectGraphics(_graphics);
        bool clipping = false;
        UiRect currentClip = default;
        for (int i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            bool clipped = g.TryGetScreenClip(out var clip);
            if (clipped != clipping || (clipped && clip != currentClip))
            {
                if (clipping) Recorded.EndScissorMode();
                if (clipped) Recorded.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                clipping = clipped;
                currentClip = clip;
            }
            float scale = g.GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            switch (g)
            {
                case UiImage image: images.Draw(image, scale); break;
                case UiText text: texts.Draw(text, scale); break;
            }
        }
        if (clipping) Recorded.EndScissorMode();
        _graphics.Clear();
        DrawFocus();
    }

    /// <summary>A ring around the control the keyboard or gamepad has focused: the focus colour inside a dark edge, readable on any plate.</summary>
    private static void DrawFocus()
    {
        var events = EventSystem.Current;
        if (events is null || !events.TryGetFocusRect(out var r)) return;
        const float Grow = 5f;
        var ring = new Rectangle(r.X - Grow, r.Y - Grow, r.Width + 2f * Grow, r.Height + 2f * Grow);
        // The dark line is wider and starts a little inside, so it shows on both sides of the coloured one.
        var edge = new Rectangle(ring.X + 2f, ring.Y + 2f, ring.Width - 4f, ring.Height - 4f);
        float roundness = MathF.Min(1f, 24f / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        float edgeRoundness = MathF.Min(1f, 22f / MathF.Max(1f, MathF.Min(edge.Width, edge.Height)));
        Recorded.DrawRectangleRoundedLinesEx(edge, edgeRoundness, 8, 8f, events.FocusEdgeColor.ToRaylib());
        Recorded.DrawRectangleRoundedLinesEx(ring, roundness, 8, 4f, events.FocusColor.ToRaylib());
    }
}
