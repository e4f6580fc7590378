/*
 * Paints one UI image per call. Draw settles the rectangle, tint and pivot, then leaves a radial
 * fill to DrawRadial, which builds it from quads whose outer points come from EdgePoint. Any other
 * image is first trimmed by CropLinear if it is a linear fill, then goes out as a textured,
 * rounded or plain rectangle. Angles are clockwise with y down, and rotation turns about the
 * control's pivot.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Raylib_cs;
using UiImage = Longshot.Engine.UI.Image;
using UiRect = Longshot.Engine.UI.Rect;

namespace Longshot.Desktop.Rendering;

/// <summary>Draws an image control: plain, rounded or sprite, whole or filled horizontally, vertically or radially.</summary>
internal sealed class ImageDrawer(Art.SpriteTextures sprites)
{
    private const int RadialSegments = 72;

    public void Draw(UiImage image, float canvasScale)
    {
        var rt = image.rectTransform;
        var rect = rt.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = image.DrawColor.ToRaylib();
        if (color.A == 0) return;
        // Draws nothing while the sprite is pending; without this, the image would fall through to
        // the untextured branches and show as a block of colour.
        if (image.sprite is not null && sprites.IsPending(image.sprite)) return;
        bool hasTexture = image.sprite is not null && sprites.TryGet(image.sprite, out _);
        if (hasTexture && image.preserveAspect) rect = FitAspect(rect, image.sprite!);
        float rotation = rt.ScreenRotationClockwise;
        // Taken after the aspect fit but before CropLinear: a partly filled image must turn about
        // the same point as a full one. The draws below pass the pivot's offset from the cropped
        // corner as origin, which keeps the visible part in place.
        var pivot = new Vector2(rect.X + rect.Width * rt.pivot.X, rect.Y + rect.Height * rt.pivot.Y);

        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, pivot, rotation, color, hasTexture);
            return;
        }
        var src = new UiRect(0f, 0f, 1f, 1f);
        if (image.type == ImageType.Filled) (rect, src) = CropLinear(image, rect);
        if (hasTexture)
        {
            sprites.TryGet(image.sprite!, out var tex);
            Recorded.NameSprite(tex, image.sprite!.Name);
            var source = new Rectangle(src.X * tex.Width, src.Y * tex.Height, src.Width * tex.Width, src.Height * tex.Height);
            var dest = new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height);
            Recorded.DrawTexturePro(tex, source, dest, pivot - new Vector2(rect.X, rect.Y), rotation, color);
        }
        else if (image.cornerRadius > 0f && rotation == 0f)
        {
            float radius = image.cornerRadius * canvasScale * rt.LossyScale.Y;
            // Raylib wants roundness as a share of half the shorter side: a radius of 10 on a 100
            // by 40 rectangle gives 0.5, and larger radii stop at 1.
            float roundness = Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
            Recorded.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 10, color);
        }
        else
        {
            Recorded.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), pivot - new Vector2(rect.X, rect.Y), rotation, color);
        }
    }

    private static UiRect FitAspect(UiRect rect, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0) return rect;
        // The smaller ratio wins so both sides fit: a 200 by 100 sprite in a 100 by 100 rectangle
        // gets k = 0.5, becomes 100 by 50 and sits 25 down.
        float k = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        float w = sprite.Width * k, h = sprite.Height * k;
        return new UiRect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    /// <summary>The visible part of a horizontal or vertical fill, and the matching part of the texture (0..1).</summary>
    private static (UiRect Rect, UiRect Source) CropLinear(UiImage image, UiRect r)
    {
        float f = image.fillAmount;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            return image.fillOrigin == FillOrigin.Right
                ? (new UiRect(r.Right - r.Width * f, r.Y, r.Width * f, r.Height), new UiRect(1f - f, 0f, f, 1f))
                : (new UiRect(r.X, r.Y, r.Width * f, r.Height), new UiRect(0f, 0f, f, 1f));
        }
        // Rectangle and source shrink together, so the texture is uncovered rather than squeezed.
        // Filling 0.25 of a 200 high image from the bottom shows its lowest 50 pixels with source
        // rows 0.75 to 1.
        return image.fillOrigin == FillOrigin.Top
            ? (new UiRect(r.X, r.Y, r.Width, r.Height * f), new UiRect(0f, 0f, 1f, f))
            : (new UiRect(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f), new UiRect(0f, 1f - f, 1f, f));
    }

    /// <summary>A fan of triangles from the centre, sweeping <see cref="UiImage.fillAmount"/> of a turn from the origin side.</summary>
    private void DrawRadial(UiImage image, UiRect rect, Vector2 pivot, float rotation, Raylib_cs.Color color, bool hasTexture)
    {
        float fill = image.fillAmount;
        if (fill <= 0f) return;
        // Raylib's default texture is plain white, so an image without a sprite takes the same
        // quad path and shows just its tint.
        uint textureId = Rlgl.GetTextureIdDefault();
        if (hasTexture && sprites.TryGet(image.sprite!, out var tex))
        {
            textureId = tex.Id;
            Recorded.NameSprite(tex, image.sprite!.Name);
        }
        // Screen angle of the origin, measured clockwise from the right with y down.
        float start = image.fillOrigin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialBottom => MathF.PI / 2f,
            FillOrigin.RadialLeft => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        float sweep = fill * MathF.Tau * (image.fillClockwise ? 1f : -1f);
        // A full turn has 72 slices of 5 degrees; a fill of 0.25 takes 18, and a tiny one still
        // gets one.
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var centre = rect.Center;
        float rad = float.DegreesToRadians(rotation);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);

        // Each slice goes as a quad with its last corner repeated: raylib binds textures to quad batches.
        Recorded.CheckRenderBatchLimit(steps * 4);
        Recorded.SetTexture(textureId);
        Recorded.BeginQuads(color);
        var prev = EdgePoint(rect, centre, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(rect, centre, start + sweep * i / steps);
            // Counter-clockwise winding on screen keeps the triangles facing the viewer.
            if (image.fillClockwise) { Vertex(centre); Vertex(next); Vertex(prev); Vertex(prev); }
            else { Vertex(centre); Vertex(prev); Vertex(next); Vertex(next); }
            prev = next;
        }
        Recorded.EndQuads();
        Recorded.SetTexture(0);

        void Vertex(Vector2 p)
        {
            // Texture coordinates come from the unrotated point, as its share of the whole
            // rectangle; only the position is then turned about the pivot.
            var d = p - pivot;
            Recorded.Vertex((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height, pivot.X + d.X * cos - d.Y * sin, pivot.Y + d.X * sin + d.Y * cos);
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect r, Vector2 c, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hw = r.Width / 2f, hh = r.Height / 2f;
        // A ray almost parallel to an axis never reaches that pair of sides, so the huge value
        // lets the other distance win and avoids dividing by zero. At angle 0 in a 200 by 100
        // rectangle, t is 100: the middle of the right side.
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
