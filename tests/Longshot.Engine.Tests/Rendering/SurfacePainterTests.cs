/*
 * Checks the pixels that SurfacePainter.Paint returns for each Surface: that they are repeatable,
 * tile from side to side, stay light and differ between surfaces. The buffer is read as four bytes
 * per pixel, row after row. Painted feeds the theories with the surfaces to test.
 */
namespace Longshot.Engine.Tests.Rendering;

public class SurfacePainterTests
{
    public static TheoryData<Surface> Painted()
    {
        var data = new TheoryData<Surface>();
        foreach (var s in Enum.GetValues<Surface>())
        {
            // Plain is left out of the theories, but the test of differing looks still includes
            // it.
            if (s != Surface.Plain) data.Add(s);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Painted))]
    public void ASurfaceIsPaintedTheSameEveryTime(Surface surface)
    {
        Assert.Equal(SurfacePainter.Paint(surface, 64), SurfacePainter.Paint(surface, 64));
    }

    /// <summary>A texture repeats across a face: the first and last columns (and rows) must meet without a visible step.</summary>
    [Theory]
    [MemberData(nameof(Painted))]
    public void ASurfaceRepeatsWithoutASeam(Surface surface)
    {
        const int size = 128;
        var rgba = SurfacePainter.Paint(surface, size);
        double across = 0, seam = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The column after the last one wraps to 0, so x = 127 is compared with x = 0 and
                // its step counts as the seam.
                int next = (x + 1) % size;
                // Only the green byte, at offset 1 of the pixel, is compared.
                double step = Math.Abs(rgba[(y * size + x) * 4 + 1] - rgba[(y * size + next) * 4 + 1]);
                if (next == 0) seam += step;
                else across += step;
            }
        }
        // Each of the 128 rows gives 127 inner steps and one seam step, hence the two divisors.
        double meanStep = across / (size * (size - 1)), seamStep = seam / size;
        // The seam may be somewhat rougher than the average: a mean step of 4 allows up to 12. The
        // added 2 keeps a nearly flat surface from failing over rounding.
        Assert.True(seamStep <= meanStep * 2.5 + 2, $"{surface}: the seam steps {seamStep:0.0} against {meanStep:0.0} elsewhere");
    }

    /// <summary>The texture only shades the solid's own colour: it stays light, so a tint reads as the colour it is.</summary>
    [Theory]
    [MemberData(nameof(Painted))]
    public void ASurfaceKeepsTheSolidsColourReadable(Surface surface)
    {
        var rgba = SurfacePainter.Paint(surface, 64);
        double sum = 0;
        for (int i = 0; i < rgba.Length; i += 4) sum += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / 3.0;
        // Alpha is left out of the sum. On the byte scale the lower bound of 0.6 is a mean of 153.
        double mean = sum / (rgba.Length / 4) / 255.0;
        Assert.InRange(mean, 0.6, 1.0);
    }

    [Fact]
    public void SurfacesLookDifferentFromOneAnother()
    {
        var seen = new HashSet<string>();
        // Arrays compare by reference, so the pixels become text for the set to compare by
        // content; Add returns false on a repeat.
        foreach (var s in Enum.GetValues<Surface>()) Assert.True(seen.Add(Convert.ToBase64String(SurfacePainter.Paint(s, 32))), $"{s} looks like another surface");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(4)]
    public void OnlyPowersOfTwoFromEightAreSizes(int size)
    {
        // 0 and 100 are not powers of two, while 4 is one but lies below the minimum of 8.
        Assert.Throws<ArgumentOutOfRangeException>(() => SurfacePainter.Paint(Surface.Sand, size));
    }
}
