using Longshot.Platform.Store;

namespace Longshot.Platform.Tests;

/// <summary>
/// Sets the store's thread had not committed when the process died: the files as a kill leaves them are copied aside
/// while commits fail, and the copy, opened, holds what was handed off, in order, and sets made together only whole.
/// </summary>
public class HandOffReplayTests
{
    public static TheoryData<string, int[]> Cases => new()
    {
        // damage to the copied hand-off file, and the Star values the reopened copy must hold (Star1, Star2, Group)
        { "none", [3, 4, 7] },
        { "a set made together torn", [3, 4, 0] },
        { "a single set torn", [3, 0, 7] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatAKilledRunHandedOffIsSavedAtTheNextStart(string damage, int[] expected)
    {
        using var folder = new TempFolder();
        var live = Path.Combine(folder.Path, "live");
        var copy = Path.Combine(folder.Path, "copy");
        using (var store = SqliteSettingsStore.Open(live, _ => { }))
        {
            store.SetInt("Star1", 1);
            store.Flush();
            store.SimulateReadOnlyFile(true);
            store.SetInt("Star1", 3);
            store.SetInt("Star2", 4);
            store.WriteTogether(() =>
            {
                for (int i = 0; i < 3; i++) store.SetInt("Group" + i, 7);
            });
            store.Flush();
            Assert.NotNull(store.SaveProblem);
            Directory.CreateDirectory(copy);
            foreach (var file in Directory.GetFiles(live))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            store.SimulateReadOnlyFile(false);
        }
        var pending = Path.Combine(copy, SqliteSettingsStore.FileName + ".pending");
        // Slot 1 is the committed Star1; then Star1 again (2), Star2 (3) and the group's three (4 to 6).
        if (damage == "a set made together torn") Tear(pending, slot: 5);
        if (damage == "a single set torn") Tear(pending, slot: 3);

        using var reopened = SqliteSettingsStore.Open(copy, _ => { });
        Assert.Equal(expected[0], reopened.GetInt("Star1"));
        Assert.Equal(expected[1], reopened.GetInt("Star2"));
        for (int i = 0; i < 3; i++) Assert.Equal(expected[2], reopened.GetInt("Group" + i));
        Assert.DoesNotContain(reopened.Keys, k => k.Contains("applied", StringComparison.Ordinal));
        reopened.Dispose();
        // Replayed once: a second start finds the same values and nothing more to do.
        using var again = SqliteSettingsStore.Open(copy, _ => { });
        var keys = new List<string> { "Star1" };
        if (expected[1] != 0) keys.Add("Star2");
        if (expected[2] != 0) keys.AddRange(["Group0", "Group1", "Group2"]);
        Assert.Equal(keys.Order(), again.Keys.Order());
        Assert.Equal(expected[0], again.GetInt("Star1"));
    }

    [Fact]
    public void SlotsOfAnEarlierRunThatAPowerCutBringsBackAreNeverTakenForNewerSets()
    {
        using var folder = new TempFolder();
        var pending = Path.Combine(folder.Path, SqliteSettingsStore.FileName + ".pending");
        using (var first = SqliteSettingsStore.Open(folder.Path, _ => { }))
        {
            first.SetInt("Cash", 1);
            first.SetInt("Cash", 2);
        }
        var earlier = File.ReadAllBytes(pending);
        using (var second = SqliteSettingsStore.Open(folder.Path, _ => { }))
            second.SetInt("Cash", 3);
        // The disk kept the earlier run's slots and lost the later run's write into them; SQLite has the later run.
        File.WriteAllBytes(pending, earlier);

        using var reopened = SqliteSettingsStore.Open(folder.Path, _ => { });
        Assert.Equal(3, reopened.GetInt("Cash"));
    }

    [Fact]
    public void NumberingNearItsLimitStartsAgainWithNothingLost()
    {
        using var folder = new TempFolder();
        using (var store = SqliteSettingsStore.Open(folder.Path, _ => { }))
            store.SetInt("Cash", 5);
        SetApplied(folder.Path, HandOff.RenumberAfter + 7);

        using (var store = SqliteSettingsStore.Open(folder.Path, _ => { }))
        {
            Assert.Equal(5, store.GetInt("Cash"));
            store.SetInt("Cash", 6);
        }
        using var reopened = SqliteSettingsStore.Open(folder.Path, _ => { });
        Assert.Equal(6, reopened.GetInt("Cash"));
        Assert.InRange(Applied(folder.Path), 1, 10);
    }

    private static void SetApplied(string folder, long applied) =>
        Sql(folder, $"UPDATE settings SET value = {applied} WHERE key = '{HandOff.AppliedKey}'");

    private static long Applied(string folder) => (long)Sql(folder, $"SELECT value FROM settings WHERE key = '{HandOff.AppliedKey}'")!;

    private static object? Sql(string folder, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SqliteSettingsStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Flips a byte of a slot (numbered from 1, as the store numbers its sets), as a write cut short would leave it.</summary>
    private static void Tear(string path, int slot)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[slot * 128 + 40] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }
}
