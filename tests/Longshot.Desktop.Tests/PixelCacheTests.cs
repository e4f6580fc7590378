/*
 * Saves named byte buffers to one file and reads them back, then varies what the reader asks for
 * to see it refused. Save returns null when it succeeded and a reason otherwise; TryRead returns
 * buffers, a problem, or neither. The later tests make Save fail, by a folder in its way and by a
 * nearly full disk, and check that no file is left.
 */
using Longshot.Desktop.Art;
using Longshot.Testing;

namespace Longshot.Desktop.Tests;

/// <summary>The checked cache file every cache of the desktop is kept in.</summary>
public sealed class PixelCacheTests : IDisposable
{
    private const uint Magic = 0x54534554; // "TEST"
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static readonly byte[] A = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();
    private static readonly byte[] B = Enumerable.Range(0, 300).Select(i => (byte)(i * 7)).ToArray();

    [Fact]
    public void WhatWasKeptIsReadBackOnlyUnderItsOwnKeyNamesAndLengths()
    {
        var path = Path.Combine(_folder, "kept.bin");
        Assert.Null(PixelCache.Save(path, null, Magic, "made by this", ["a", "b"], [A, B], spareBytes: 0)); // whatever the test machine's disk holds

        // The -1000 is accepted for b's 300 bytes while the plain 100 further down is refused, so
        // a negative length does not ask for an exact size.
        var read = PixelCache.TryRead(path, Magic, "made by this", [("a", A.Length), ("b", -1000)]);
        Assert.Null(read.Problem);
        Assert.Equal(new[] { A, B }, read.Buffers);

        // A file that is not there gives neither buffers nor a problem, which keeps it apart from
        // a damaged one.
        Assert.Equal(new CacheRead(null, null), PixelCache.TryRead(Path.Combine(_folder, "none.bin"), Magic, "made by this", [("a", A.Length)]));
        Assert.Contains("made from something else", PixelCache.TryRead(path, Magic, "made by that", [("a", A.Length), ("b", B.Length)]).Problem);
        // From here one thing differs at a time: the magic, the order of the names, a length, the
        // number of entries.
        Assert.NotNull(PixelCache.TryRead(path, Magic + 1, "made by this", [("a", A.Length), ("b", B.Length)]).Problem);
        Assert.NotNull(PixelCache.TryRead(path, Magic, "made by this", [("b", B.Length), ("a", A.Length)]).Problem);
        Assert.NotNull(PixelCache.TryRead(path, Magic, "made by this", [("a", A.Length), ("b", 100)]).Problem);
        Assert.NotNull(PixelCache.TryRead(path, Magic, "made by this", [("a", A.Length)]).Problem);
    }

    [Fact]
    public void ASaveThatFailsLeavesNothingBehind()
    {
        var path = Path.Combine(_folder, "kept.bin");
        Directory.CreateDirectory(path); // what is in the way cannot be replaced

        Assert.NotNull(PixelCache.Save(path, null, Magic, "key", ["a"], [A], spareBytes: 0));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(_folder));
    }

    [SkippableFact]
    public void ASaveLeavesTheSpareRoomOfTheDiskToTheStoreAndWritesNothingWhereItIsShort()
    {
        using var disk = Needs.Allowed(SmallDisk.Mount(kilobytes: 8 * 1024), "mounting a small disk is not allowed here");
        var path = Path.Combine(disk.Path, "cache", "kept.bin");
        // The -1 makes an unanswered query fail the range check below.
        long free = PixelCache.FreeBytes(disk.Path) ?? -1;
        Assert.InRange(free, 7L << 20, 8L << 20);

        // No spareBytes here, so the default reserve applies: 5000 bytes would fit in over 7 MiB,
        // and only the reserve can refuse them.
        var why = PixelCache.Save(path, null, Magic, "key", ["a"], [A]);

        Assert.Contains("MiB", why);
        // GetFiles throws on a missing folder, so the cache folder itself is expected to be there.
        Assert.Empty(Directory.GetFiles(Path.Combine(disk.Path, "cache")));
        Assert.Equal(free, PixelCache.FreeBytes(disk.Path));
    }
}
