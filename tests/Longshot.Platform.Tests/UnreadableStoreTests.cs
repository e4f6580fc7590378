/*
 * Checks what opening the settings store does with a file it cannot use. The theory runs once per
 * name in Damages: Damage writes the bad file, StoreFiles.Open must log one line and give an empty
 * store, and the file set aside must match bytes read beforehand. The two facts cover repeated
 * damage within moments, and a zero-length file, which must not count as broken.
 */
using Longshot.Platform.Store;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Tests;

public class UnreadableStoreTests
{
    /// <summary>Ways a store file can be found broken, each writing its bad file into the folder.</summary>
    public static TheoryData<string> Damages => ["garbage", "text", "truncated", "foreign table", "settings table with other columns"];

    private static void Damage(string damage, string folder)
    {
        var path = StoreFiles.StorePath(folder);
        switch (damage)
        {
            case "garbage":
                // The fixed seed gives the same bytes on every run. The 500-byte -wal beside them
                // lets the test check that this companion is set aside too.
                var bytes = new byte[10_000];
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                File.WriteAllBytes(path + "-wal", bytes[..500]);
                break;
            case "text":
                File.WriteAllText(path, "volume=0.5\nfov=90\n");
                break;
            case "truncated":
                using (var store = SqliteSettingsStore.Open(folder, _ => { }))
                {
                    // 2,000 keys of 45 to 48 characters come to over 90,000 bytes of key text, so
                    // cutting the file in half loses real content. The store is disposed before
                    // the cut.
                    for (var i = 0; i < 2_000; i++)
                        store.SetInt($"level{i}.bestTimeInMillisecondsOnHardDifficulty", i);
                }
                using (var file = new FileStream(path, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "foreign table":
                WriteDatabase(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "settings table with other columns":
                // A valid database with a table named settings, so neither the file format nor the
                // table name gives it away.
                WriteDatabase(path, "CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT); INSERT INTO settings VALUES ('fov', '90');");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static void WriteDatabase(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no lingering handle
        // gets in the way when the store is opened.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ABrokenFileIsKeptAsideAndAFreshStoreOpens(string damage)
    {
        using var folder = new TempFolder();
        Damage(damage, folder.Path);
        var path = StoreFiles.StorePath(folder.Path);
        // Read before the open, because afterwards this path holds the fresh store. A null
        // originalWal skips the -wal comparison below.
        var originalBytes = File.ReadAllBytes(path);
        var originalWal = File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;

        using (var store = StoreFiles.Open(folder.Path, out var log))
        {
            Assert.Empty(store.Keys);
            var line = Assert.Single(log);
            Assert.Contains(path, line);
            store.SetInt("afterRecovery", 1);
        }

        // Companions share the prefix, so they are filtered out to leave the main file alone.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"),
            name => !name.EndsWith("-wal") && !name.EndsWith("-shm") && !name.EndsWith(".pending"));
        Assert.Matches(@"progress\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(originalBytes, File.ReadAllBytes(aside));
        if (originalWal is not null)
            Assert.Equal(originalWal, File.ReadAllBytes(aside + "-wal"));

        // A silent second open that still reads 1 shows that the replacement was saved as a
        // healthy store.
        using var reopened = StoreFiles.Open(folder.Path, out var secondLog);
        Assert.Empty(secondLog);
        Assert.Equal(1, reopened.GetInt("afterRecovery"));
    }

    [Fact]
    public void ASecondBrokenFileInTheSameSecondDoesNotOverwriteTheFirst()
    {
        using var folder = new TempFolder();
        var path = StoreFiles.StorePath(folder.Path);
        File.WriteAllText(path, "first");
        StoreFiles.Open(folder.Path).Dispose();
        // Removes the fresh store left by the first open. Both opens usually fall within one
        // second, where a name stamped only to the second would collide.
        File.Delete(path);
        File.WriteAllText(path, "second");
        StoreFiles.Open(folder.Path).Dispose();

        var asideContents = Directory.GetFiles(folder.Path, "progress.db.corrupt-*")
            .Where(name => !name.EndsWith("-wal") && !name.EndsWith("-shm") && !name.EndsWith(".pending"))
            .Select(File.ReadAllText)
            .Order();
        Assert.Equal(["first", "second"], asideContents);
    }

    [Fact]
    public void AnEmptyFileIsANewStoreAndNothingIsSetAside()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(StoreFiles.StorePath(folder.Path), []);

        using var store = StoreFiles.Open(folder.Path, out var log);

        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }
}
