using Longshot.Platform.Store;
using Longshot.Testing;
using Xunit.Abstractions;

namespace Longshot.Platform.Tests;

/// <summary>Store files that cannot be used at start-up, and the lock that keeps a second copy out.</summary>
public class StartupStoreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void A_read_only_store_file_is_named_and_nothing_is_left_behind_once_it_is_writable_again(string suffix)
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path)) store.SetInt("Cash", 70);
        var file = StoreFiles.StorePath(folder.Path) + suffix;
        if (suffix != "") File.WriteAllBytes(file, []);
        var before = Directory.GetFiles(folder.Path).Order().ToArray();

        using (var readOnly = ReadOnlyFile.Make(file))
        {
            if (readOnly is null) { output.WriteLine("No way to make a file read-only here."); return; }
            var error = Assert.Throws<StoreUnavailableException>(() => StoreFiles.Open(folder.Path));
            Assert.Equal(file, error.File);
            Assert.Contains(file, error.Message);
            Assert.Contains("read-only", error.Message);
            Assert.Equal(before, Directory.GetFiles(folder.Path).Order().ToArray());
        }

        using var reopened = StoreFiles.Open(folder.Path);
        Assert.Equal(70, reopened.GetInt("Cash"));
    }

    [Fact]
    public void A_full_disk_at_the_first_start_is_a_store_error_and_the_next_start_after_freeing_space_works()
    {
        using var disk = SmallDisk.Mount();
        if (disk is null) { output.WriteLine("Mounting a small disk is not allowed here."); return; }
        var folder = Path.Combine(disk.Path, "data");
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
    public void Only_one_holder_of_the_data_folder_lock_at_a_time()
    {
        using var folder = new TempFolder();
        using (DataFolderLock.Acquire(folder.Path))
        {
            var error = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
            Assert.Contains("already running", error.Message);
            Assert.Contains(folder.Path, error.Message);
        }
        using var again = DataFolderLock.Acquire(folder.Path);
    }
}
