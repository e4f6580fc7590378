using System.Numerics;
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop.Tests;

public sealed class ViewKeyTests
{
    [Fact]
    public void AViewIsUnchangedOnlyWhenItsNumbersAreTheLastFramesBitForBitAndTheKeyAllocatesNothingOnceItFits()
    {
        var key = new ViewKey();
        var world = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // Fog defaults to NaN, which never equals itself under ==, so the frames expected to match
        // do so only if bits are compared.
        bool Frame(float x, int solids, float fog = float.NaN)
        {
            key.Begin();
            key.Add(x);
            key.Add(fog);
            for (int i = 0; i < solids; i++) key.Add(world);
            return key.End();
        }

        Assert.False(Frame(1f, 200)); // nothing before it
        Assert.True(Frame(1f, 200));
        Assert.False(Frame(1.0000001f, 200));
        Assert.True(Frame(1.0000001f, 200));
        Assert.False(Frame(1.0000001f, 201)); // one more solid
        Assert.False(Frame(1.0000001f, 200));
        Assert.False(Frame(-0f, 200));
        Assert.False(Frame(0f, 200)); // -0 and 0 draw alike, but are told apart

        // The key has already held 201 solids, so these frames fit its storage. Alternating x
        // between 0 and 1 makes each differ from the last, which covers the changed case too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Frame(i % 2, 201, fog: 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Each of a world matrix's sixteen numbers, in a key long enough to have outgrown its first buffers.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(15)]
    public void AChangeInAnyNumberOfAnySolidsMatrixIsSeen(int number)
    {
        const int Solids = 5000;
        var key = new ViewKey();
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        bool Frame(int changed)
        {
            key.Begin();
            for (int i = 0; i < Solids; i++)
            {
                var m = world;
                if (i == changed) m[number / 4, number % 4] += 0.25f;
                key.Add(m);
            }
            return key.End();
        }

        Assert.False(Frame(-1));
        Assert.True(Frame(-1));
        Assert.False(Frame(Solids - 1)); // the last solid's number moved
        Assert.True(Frame(Solids - 1));
        Assert.False(Frame(0)); // back for the last one, moved for the first
    }
}
