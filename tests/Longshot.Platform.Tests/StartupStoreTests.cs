/*
 * Opens stores on files or disks that cannot take writes and checks that the error names the
 * cause, then removes the obstacle and checks that the next opening works. The last test takes the
 * data folder lock twice within one process to show that the second attempt is refused until the
 * first is disposed.
 */
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Platform.Tests;

/// <summary>Store files that cannot be used at start-up, and the lock that keeps a second copy out.</summary>
public class StartupStoreTests
{
    [SkippableTheory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void AReadOnlyStoreFileIsNamedAndNothingIsLeftBehindOnceItIsWritableAgain(string suffix)
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path)) store.SetInt("Cash", 70);
        var file = StoreFiles.StorePath(folder.Path) + suffix;
        // An empty companion file gives the test something to make read-only; the main file is
        // left alone because it holds the saved Cash.
        if (suffix != "") File.WriteAllBytes(file, []);
        var before = Directory.GetFiles(folder.Path).Order().ToArray();

        using (var readOnly = ReadOnlyFile.Make(file))
        {
            Skip.If(readOnly is null, "no way to make a file read-only here");
            var error = Assert.Throws<StoreUnavailableException>(() => StoreFiles.Open(folder.Path));
            Assert.Equal(file, error.File);
            Assert.Contains(file, error.Message);
            Assert.Contains("read-only", error.Message);
            // A refused opening must not add or remove files, so the listing taken before it has
            // to match.
            Assert.Equal(before, Directory.GetFiles(folder.Path).Order().ToArray());
        }

        using var reopened = StoreFiles.Open(folder.Path);
        Assert.Equal(70, reopened.GetInt("Cash"));
    }

    [SkippableFact]
    public void AFullDiskAtTheFirstStartIsAStoreErrorAndTheNextStartAfterFreeingSpaceWorks()
    {
        using var disk = SmallDisk.Mount();
        Skip.If(disk is null, "mounting a small disk is not allowed here");
        var folder = Path.Combine(disk.Path, "data");
        // The folder is made while there is still space, so that what fails on the full disk is
        // the store's own files.
        Directory.CreateDirectory(folder);
        disk.Fill();

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteSettingsStore.Open(folder, _ => { }));
        Assert.Contains("the disk is full", error.Message);

        disk.Free();
        using (var store = SqliteSettingsStore.Open(folder, _ => { })) store.SetInt("Cash", 50);
        using var reopened = SqliteSettingsStore.Open(folder, _ => { });
        Assert.Equal(50, reopened.GetInt("Cash"));
    }

    [Fact]
    public void OnlyOneHolderOfTheDataFolderLockAtATime()
    {
        using var folder = new TempFolder();
        using (DataFolderLock.Acquire(folder.Path))
        {
            var error = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
            Assert.Contains("already running", error.Message);
            Assert.Contains(folder.Path, error.Message);
        }
        // Throws if disposing the first lock did not release the folder.
        using var again = DataFolderLock.Acquire(folder.Path);
    }
}
