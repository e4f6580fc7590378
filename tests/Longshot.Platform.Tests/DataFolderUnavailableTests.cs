/*
 * Checks what SqliteSettingsStore.Open does with a folder that is not there: it creates it with
 * its parents, or throws a DataFolderUnavailableException when it cannot.
 */
using Longshot.Platform.Store;

namespace Longshot.Platform.Tests;

public class DataFolderUnavailableTests
{
    // Tests may run as root, which may create folders anywhere; nobody can create one inside a regular file.
    [Theory]
    [InlineData("afile")]
    [InlineData("afile/sub")]
    [InlineData("afile/sub/deeper")]
    public void AFolderThatCannotBeCreatedGivesAClearError(string relativeFolder)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("afile"), "not a folder");
        var folder = Path.Combine(temp.Path, relativeFolder);

        var error = Assert.Throws<DataFolderUnavailableException>(() => SqliteSettingsStore.Open(folder, _ => { }));

        Assert.Equal(folder, error.Folder);
        Assert.Contains(folder, error.Message);
        Assert.NotNull(error.InnerException);
        // The message has to carry the cause's own text, so that someone who sees only the message
        // learns both the folder and the reason.
        Assert.Contains(error.InnerException.Message, error.Message);
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "a", "b");

        // Both levels, a and b, are missing here. The store is closed before the file is looked
        // for.
        using (var store = SqliteSettingsStore.Open(folder, _ => { }))
            store.SetInt("made", 1);

        Assert.True(File.Exists(Path.Combine(folder, SqliteSettingsStore.FileName)));
    }
}
