/*
 * Checks that writes grouped by WriteTogether are all kept or all dropped. The theory throws
 * inside a group on both kinds of store, and for SQLite reopens the file to check there too. The
 * fact has the file refuse a completed group, then expects the whole group after a restart.
 */
using Longshot.Platform.Store;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Tests;

/// <summary>Several writes that land together or not at all.</summary>
public class WriteTogetherTests
{
    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    /// <summary>
    /// Owner is null for the memory store, and a using block on null does nothing, so one test body
    /// serves both kinds.
    /// </summary>
    private static (ISettingsStore Store, IDisposable? Owner) Make(string kind, TempFolder folder)
    {
        if (kind == "memory") return (new InMemorySettingsStore(), null);
        var store = StoreFiles.Open(folder.Path);
        return (store, store);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritesThatThrowHalfwayKeepNoneOfTheirValuesAndReadsInsideSeeTheWritesSoFar(string kind)
    {
        using var folder = new TempFolder();
        var (store, owner) = Make(kind, folder);
        using (owner)
        {
            store.SetInt("Cash", 10);
            var seenInside = 0;

            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                // Cash goes from 10 to 15 inside the group, and seenInside catches the 15. The
                // throw must then bring it back to 10.
                store.SetInt("Cash", store.GetInt("Cash") + 5);
                store.SetInt("Medal", 2);
                seenInside = store.GetInt("Cash");
                throw new InvalidOperationException("halfway");
            }));

            Assert.Equal(15, seenInside);
            Assert.Equal(10, store.GetInt("Cash"));
            // The default of -1 tells a missing Medal from a stored value.
            Assert.Equal(-1, store.GetInt("Medal", -1));
        }
        // The first store is already disposed here, so this reads what reached the file.
        if (kind == "sqlite")
        {
            using var reopened = StoreFiles.Open(folder.Path);
            Assert.Equal(10, reopened.GetInt("Cash"));
            Assert.DoesNotContain("Medal", reopened.Keys);
        }
    }

    [Fact]
    public void RefusedWritesTogetherReachTheFileTogetherOrNotAtAll()
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path))
        {
            store.SimulateReadOnlyFile(true);
            store.WriteTogether(() =>
            {
                store.SetInt("GameFirstRun", 1);
                store.SetInt("Cash", 50);
                store.SetFloat("ShotAccuracy", 0f);
            });
            // Cash still reads 50 from the store after the refused save, while SaveProblem reports
            // it.
            store.Flush();
            Assert.Equal(50, store.GetInt("Cash"));
            Assert.NotNull(store.SaveProblem);
            // A separate connection sees only what is in the file, not what the store holds in
            // memory.
            using var file = new SqliteConnection($"Data Source={StoreFiles.StorePath(folder.Path)};Mode=ReadOnly;Pooling=False");
            file.Open();
            using var count = file.CreateCommand();
            count.CommandText = "SELECT COUNT(*) FROM settings WHERE key IN ('GameFirstRun', 'Cash', 'ShotAccuracy')";
            Assert.Equal(0L, count.ExecuteScalar());
        }
        // Handed off together before the file refused them, they reach it together at the next start.
        using var again = StoreFiles.Open(folder.Path);
        Assert.Equal(new[] { "Cash", "GameFirstRun", "ShotAccuracy" }, again.Keys.Order());
    }
}
