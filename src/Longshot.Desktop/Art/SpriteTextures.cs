using System.Numerics;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop.Art;

/// <summary>Paints the game's icons into textures at start-up and registers them with the engine by name.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int Size = 128;
    private const int Samples = 4;
    private const int GlowSize = 256;
    private const int MaskSize = 1024;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public bool TryGet(Sprite sprite, out Texture2D texture) => _textures.TryGetValue(sprite.Name, out texture);

    /// <summary>Keeps a picture drawn elsewhere under its sprite's name; it is unloaded with the icons.</summary>
    public void AddPicture(string name, Texture2D texture)
    {
        if (_textures.Remove(name, out var old)) Raylib.UnloadTexture(old);
        _textures[name] = texture;
    }

    public void PaintAll()
    {
        foreach (var (name, shape) in SpriteArt.Icons) Add(name, Paint(shape));
        Add(SpriteArt.Glow, PaintGlow(), GlowSize);
        Add(SpriteArt.Vignette, PaintVignette(), GlowSize);
        Add(SpriteArt.ScopeMask, PaintScopeMask(), MaskSize);
    }

    private void Add(string name, Raylib_cs.Color[] pixels, int size = Size)
    {
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[name] = texture;
        Sprites.Register(new Sprite(name, size, size));
    }

    private static Raylib_cs.Color[] Paint(Shapes.Inside shape)
    {
        var pixels = new Raylib_cs.Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size * 2f - 1f, (y + (sy + 0.5f) / Samples) / Size * 2f - 1f);
                        if (shape(p)) hits++;
                    }
                }
                // White with coverage as alpha; premultiplied edges would darken under tints.
                pixels[y * Size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(hits * 255 / (Samples * Samples)));
            }
        }

        return pixels;
    }

    private static Raylib_cs.Color[] PaintGlow()
    {
        var pixels = new Raylib_cs.Color[GlowSize * GlowSize];
        for (int y = 0; y < GlowSize; y++)
        {
            for (int x = 0; x < GlowSize; x++)
            {
                float d = new Vector2((x + 0.5f) / GlowSize * 2f - 1f, (y + 0.5f) / GlowSize * 2f - 1f).Length();
                float a = MathF.Max(0f, 1f - d);
                a = a * a * (3f - 2f * a);
                pixels[y * GlowSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }

        return pixels;
    }

    private static Raylib_cs.Color[] PaintScopeMask()
    {
        var pixels = new Raylib_cs.Color[MaskSize * MaskSize];
        float pixel = 2f / MaskSize;
        for (int y = 0; y < MaskSize; y++)
        {
            for (int x = 0; x < MaskSize; x++)
            {
                float d = new Vector2((x + 0.5f) / MaskSize * 2f - 1f, (y + 0.5f) / MaskSize * 2f - 1f).Length();
                // Opaque outside the rim (one pixel of smoothing), and a soft shading of the lens towards it.
                float rim = Math.Clamp((d - 0.985f) / pixel + 0.5f, 0f, 1f);
                float shade = Math.Clamp((d - 0.86f) / 0.125f, 0f, 1f);
                float a = MathF.Max(rim, shade * shade * 0.55f);
                pixels[y * MaskSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }

        return pixels;
    }

    private static Raylib_cs.Color[] PaintVignette()
    {
        var pixels = new Raylib_cs.Color[GlowSize * GlowSize];
        for (int y = 0; y < GlowSize; y++)
        {
            for (int x = 0; x < GlowSize; x++)
            {
                var p = new Vector2((x + 0.5f) / GlowSize * 2f - 1f, (y + 0.5f) / GlowSize * 2f - 1f);
                // Rounder than the square it fills, so the corners are the deepest.
                float d = MathF.Pow(MathF.Pow(MathF.Abs(p.X), 3f) + MathF.Pow(MathF.Abs(p.Y), 3f), 1f / 3f);
                float a = Math.Clamp((d - 0.7f) / 0.45f, 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * GlowSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }

        return pixels;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
