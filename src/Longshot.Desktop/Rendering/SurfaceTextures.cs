using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The textures of the surfaces, painted on worker threads from the moment the renderer is made and sent to the
/// graphics card, with mipmaps made in memory, on the first frame after they are ready; until then solids are drawn
/// in their plain colours.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    public const int Size = 256;
    private static readonly Surface[] All = Enum.GetValues<Surface>();
    private readonly Texture2D[] _textures = new Texture2D[All.Length];
    private readonly Task<byte[][]> _painting;
    private Texture2D _noise;
    private bool _uploaded;

    public SurfaceTextures()
    {
        _painting = Task.Run(() =>
        {
            // One more than the surfaces: the soft noise the sky's clouds are drawn from, in the place of Plain.
            var painted = new byte[All.Length][];
            Parallel.For(0, All.Length, i => painted[i] = i == 0 ? SurfacePainter.PaintClouds(Size) : SurfacePainter.Paint(All[i], Size));
            return painted;
        });
    }

    /// <summary>The texture of <paramref name="surface"/> once it is on the graphics card.</summary>
    public bool TryGet(Surface surface, out Texture2D texture)
    {
        texture = default;
        if (surface == Surface.Plain || !Ready()) return false;
        texture = _textures[(int)surface];
        return texture.Id != 0;
    }

    /// <summary>The sky's cloud noise once it is on the graphics card.</summary>
    public bool TryGetNoise(out Texture2D texture)
    {
        texture = _noise;
        return Ready() && _noise.Id != 0;
    }

    private bool Ready()
    {
        if (_uploaded) return true;
        if (!_painting.IsCompleted) return false;
        _uploaded = true;
        if (_painting.IsFaulted) return true;
        var painted = _painting.Result;
        for (int i = 1; i < painted.Length; i++) _textures[i] = Upload(painted[i]);
        _noise = Upload(painted[0]);
        return true;
    }

    internal static unsafe Texture2D Upload(byte[] rgba)
    {
        int levels = 1;
        for (int s = Size; s > 1; s /= 2) levels++;
        int total = 0;
        for (int s = Size; s >= 1; s /= 2) total += s * s * 4;
        var chain = new byte[total];
        Array.Copy(rgba, chain, rgba.Length);
        int at = 0, size = Size;
        while (size > 1)
        {
            int half = size / 2, next = at + size * size * 4;
            for (int y = 0; y < half; y++)
            {
                for (int x = 0; x < half; x++)
                {
                    for (int c = 0; c < 4; c++)
                    {
                        int i = at + ((2 * y * size) + 2 * x) * 4 + c;
                        int sum = chain[i] + chain[i + 4] + chain[i + size * 4] + chain[i + size * 4 + 4];
                        chain[next + (y * half + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            at = next;
            size = half;
        }
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _textures.Length; i++)
        {
            if (_textures[i].Id != 0) Raylib.UnloadTexture(_textures[i]);
        }
        if (_noise.Id != 0) Raylib.UnloadTexture(_noise);
    }
}
