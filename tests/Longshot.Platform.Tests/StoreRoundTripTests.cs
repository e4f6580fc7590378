/*
 * Writes settings through one store, closes it and reads them back through another, so the values
 * come from the file and not from memory. The cases cover extreme numbers, a key that changes
 * between int and float, unusual key text and keys that differ only in case. The checkpoint test
 * instead keeps its store open, looks at the size of the write-ahead log and opens a second store
 * beside the first.
 */
namespace Longshot.Platform.Tests;

public class StoreRoundTripTests
{
    private static readonly int[] Ints = [0, 1, -1, 42, -123456, int.MinValue, int.MaxValue];

    /// <summary>
    /// Values that a conversion through text or double, or an ordinary comparison, could change or
    /// confuse: both zeros, the smallest and largest magnitudes, infinities and two NaN patterns.
    /// </summary>
    private static readonly float[] Floats =
    [
        0f,
        BitConverter.Int32BitsToSingle(unchecked((int)0x8000_0000)), // -0
        1.5f,
        -2.25f,
        0.1f,
        float.Epsilon,
        -float.Epsilon,
        float.MaxValue,
        float.MinValue,
        float.PositiveInfinity,
        float.NegativeInfinity,
        float.NaN,
        BitConverter.Int32BitsToSingle(0x7FC0_1234), // NaN with a payload
    ];

    [Fact]
    public void AReopenedStoreReturnsEveryValueBitForBit()
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path))
        {
            for (var i = 0; i < Ints.Length; i++)
                store.SetInt($"int{i}", Ints[i]);
            for (var i = 0; i < Floats.Length; i++)
                store.SetFloat($"float{i}", Floats[i]);
        }

        using var reopened = StoreFiles.Open(folder.Path, out var log);
        Assert.Empty(log);
        // The default of 7 is not among the stored values, here or for the floats below, so a
        // missing key cannot pass for a saved one.
        for (var i = 0; i < Ints.Length; i++)
            Assert.Equal(Ints[i], reopened.GetInt($"int{i}", defaultValue: 7));
        for (var i = 0; i < Floats.Length; i++)
        {
            // Compared as bits because -0 equals 0 as a float, and a plain comparison would not
            // show a changed NaN payload.
            Assert.Equal(
                BitConverter.SingleToInt32Bits(Floats[i]),
                BitConverter.SingleToInt32Bits(reopened.GetFloat($"float{i}", defaultValue: 7f)));
        }
    }

    [Fact]
    public void TheLastWriteWinsAndItsKindIsKeptAcrossReopening()
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path))
        {
            store.SetInt("sensitivity", 3);
            store.SetFloat("sensitivity", 3.5f);
            store.SetFloat("fov", 90f);
            store.SetInt("fov", 100);
            store.SetInt("level", 1);
            store.SetInt("level", 2);
        }

        using var reopened = StoreFiles.Open(folder.Path);
        // A key holds one kind at a time: the later float replaced the int, so reading an int
        // gives the default and not 3 or a rounded 3.5. The key fov shows the same in the other
        // direction.
        Assert.Equal(-1, reopened.GetInt("sensitivity", -1));
        Assert.Equal(3.5f, reopened.GetFloat("sensitivity", -1f));
        Assert.Equal(100, reopened.GetInt("fov", -1));
        Assert.Equal(-1f, reopened.GetFloat("fov", -1f));
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Equal(["fov", "level", "sensitivity"], reopened.Keys.Order());
    }

    [Theory]
    [InlineData("10StoryLevelStars3")]
    [InlineData("level.10.stars")]
    [InlineData("a'; DROP TABLE settings; --")]
    [InlineData("")]
    [InlineData("Ünïcödé ключ 鍵")]
    public void AnyStringIsAPlainKey(string key)
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path))
        {
            store.SetInt(key, 3);
            // A second key that extends the first shows that keys are matched whole; for the empty
            // key the pair is an empty string and "x".
            store.SetInt(key + "x", 4);
        }

        using var reopened = StoreFiles.Open(folder.Path);
        Assert.Equal(3, reopened.GetInt(key));
        Assert.Equal(4, reopened.GetInt(key + "x"));
        Assert.Equal(2, reopened.Keys.Count);
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreDifferentSettings()
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path))
        {
            store.SetInt("Stars", 1);
            store.SetInt("stars", 2);
        }

        using var reopened = StoreFiles.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("Stars"));
        Assert.Equal(2, reopened.GetInt("stars"));
    }

    [Fact]
    public void CheckpointKeepsEveryValueAndRestartsTheLogWithOnePage()
    {
        using var folder = new TempFolder();
        using var store = StoreFiles.Open(folder.Path);
        // Twenty keys are each written ten times. The last write to k19 is at i = 199, since 199 %
        // 20 = 19, which gives the value checked below.
        for (var i = 0; i < 200; i++)
            store.SetInt($"k{i % 20}", i);
        store.Flush();
        var walPath = StoreFiles.StorePath(folder.Path) + "-wal";
        Assert.True(new FileInfo(walPath).Length > 0);

        store.Checkpoint();
        // The checkpoint runs on the store's thread, so the log's size can be read only after this
        // wait.
        store.Flush();

        // The log's 32-byte header and one 1 KiB page with its 24-byte frame header: the restart, paid at once.
        Assert.Equal(32 + 24 + 1024, new FileInfo(walPath).Length);
        Assert.Equal(199, store.GetInt("k19"));
        // Opened while the first store is still open, so this value has to come from the files and
        // not from the first store's memory.
        using var second = StoreFiles.Open(folder.Path);
        Assert.Equal(199, second.GetInt("k19"));
    }
}
