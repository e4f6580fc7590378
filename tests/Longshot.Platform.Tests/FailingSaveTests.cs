/*
 * Exercises the settings store while its file refuses writes, through the simulated read-only
 * switch and through a small disk filled to the brim. Each test sets values, flushes so that the
 * store's thread has tried them, then reads SaveProblem and UnsavedCount and lets the file accept
 * writes again. Recovery is driven in turn by a new set, a checkpoint, RetryUnsaved or the next
 * opening, and where values are at stake a reopened store shows what reached the file.
 */
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Platform.Tests;

/// <summary>
/// Writes the file refuses: the game goes on with the values in memory, says why, and retries. The store commits on its
/// own thread, so each test lets it finish (<see cref="SqliteSettingsStore.Flush"/>) before reading the outcome.
/// </summary>
public class FailingSaveTests
{
    [Fact]
    public void ARefusedWriteIsKeptInMemoryReportedOnceWithACountAndSavedWhenTheFileAcceptsAgain()
    {
        using var folder = new TempFolder();
        using (var store = StoreFiles.Open(folder.Path, out var log))
        {
            store.SetInt("Cash", 50);
            // Cash 50 has to be committed before the switch is thrown, or it could still be queued
            // when the refusals begin.
            store.Flush();
            store.SimulateReadOnlyFile(true);

            store.SetInt("Cash", 75);
            store.SetFloat("LongestShot", 31.5f);
            store.Flush();
            for (int i = 0; i < 20; i++) store.RetryUnsaved();

            Assert.Equal(75, store.GetInt("Cash"));
            Assert.Equal(31.5f, store.GetFloat("LongestShot"));
            Assert.Equal("the save file is read-only", store.SaveProblem);
            Assert.Equal(2, store.UnsavedCount);
            // Twenty failed retries follow the first failure, yet only one line may carry this
            // opening; the repeats are summed up in a single later line.
            var failures = log.Where(l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal)).ToList();
            Assert.Single(failures);
            Assert.Contains(StoreFiles.StorePath(folder.Path), failures[0]);

            store.SimulateReadOnlyFile(false);
            // RetryUnsaved is not called after the file accepts writes again: this set and the
            // flush alone must bring the count from 2 to 0.
            store.SetInt("Medal", 5);
            store.Flush();

            Assert.Null(store.SaveProblem);
            Assert.Equal(0, store.UnsavedCount);
            // The store's thread may have tried the two sets together or one by one before the 20 retries.
            var repeats = Assert.Single(log, l => l.StartsWith("Progress still could not be saved", StringComparison.Ordinal));
            Assert.InRange(int.Parse(System.Text.RegularExpressions.Regex.Match(repeats, @"the same failure (\d+) more time").Groups[1].Value), 20, 22);
            Assert.Contains(log, l => l.StartsWith("Progress is saved", StringComparison.Ordinal));
        }
        using var reopened = StoreFiles.Open(folder.Path);
        Assert.Equal(75, reopened.GetInt("Cash"));
        Assert.Equal(31.5f, reopened.GetFloat("LongestShot"));
        Assert.Equal(5, reopened.GetInt("Medal"));
    }

    [Fact]
    public void ASceneLoadsCheckpointRetriesAndAValueUnsavedAtCloseIsSavedAtTheNextStart()
    {
        using var folder = new TempFolder();
        // Declared outside the using block because the closing message is logged while the store
        // is disposed, after the block's last statement.
        List<string> log;
        using (var store = StoreFiles.Open(folder.Path, out log))
        {
            store.SimulateReadOnlyFile(true);
            store.SetInt("Star", 3);
            store.Checkpoint();
            store.Flush();
            Assert.Equal(1, store.UnsavedCount);
            store.SimulateReadOnlyFile(false);
            store.Checkpoint();
            store.Flush();
            Assert.Equal(0, store.UnsavedCount);

            store.SimulateReadOnlyFile(true);
            // No flush follows, so closing the store has to deal with this set itself and count it
            // in its last message.
            store.SetInt("Star", 4);
        }
        Assert.Contains(log, l => l.StartsWith("Closing with 1 value(s) that could not be saved", StringComparison.Ordinal));
        // The set was handed off before the file refused it, so the next start, with a file that takes writes, has it.
        using var reopened = StoreFiles.Open(folder.Path);
        Assert.Equal(4, reopened.GetInt("Star"));
    }

    [Fact]
    public void ACheckpointTheFileRefusesIsReportedAndClearedOnceARetryGetsThrough()
    {
        using var folder = new TempFolder();
        using var store = StoreFiles.Open(folder.Path);
        store.SetInt("Cash", 50);
        store.Flush();
        store.SimulateReadOnlyFile(true);
        store.Checkpoint();
        store.Flush();
        // A refused checkpoint leaves no value waiting, so the problem is set while the count
        // stays 0, and RetryUnsaved must still report failure until the checkpoint gets through.
        Assert.Equal(("the save file is read-only", 0), (store.SaveProblem, store.UnsavedCount));
        Assert.False(store.RetryUnsaved());

        store.SimulateReadOnlyFile(false);
        Assert.True(store.RetryUnsaved());
        Assert.Null(store.SaveProblem);
    }

    [SkippableFact]
    public void AFullDiskDuringPlayIsNamedAsSuchAndTheValuesLandOnceSpaceIsFree()
    {
        using var disk = SmallDisk.Mount();
        Skip.If(disk is null, "mounting a small disk is not allowed here");
        var folder = Path.Combine(disk.Path, "data");
        using (var store = SqliteSettingsStore.Open(folder, _ => { }))
        {
            store.SetInt("Cash", 1);
            disk.Fill();
            int last = -1;
            // Flushing after each set ties SaveProblem to the key just written, so the loop stops
            // with last at the first refused key. The limit of 400 ends the loop if the disk never
            // reports itself full.
            while (last < 400 && store.SaveProblem is null)
            {
                store.SetInt("Key" + ++last, last);
                store.Flush();
            }

            Assert.Equal("the disk is full", store.SaveProblem);
            // The refused value must still be readable from memory; the default of -1 would show
            // that it was dropped.
            Assert.Equal(last, store.GetInt("Key" + last, -1));

            disk.Free();
            Assert.True(store.RetryUnsaved());
        }
        using var reopened = SqliteSettingsStore.Open(folder, _ => { });
        Assert.Contains(reopened.Keys, k => k.StartsWith("Key", StringComparison.Ordinal));
        // The keys are Cash and Key0 up to the last one, so the highest index is the count less
        // two. With Cash, Key0, Key1 and Key2 the count is 4, and Key2 must hold 2; a gap in the
        // saved keys would make the lookup miss.
        Assert.Equal(reopened.Keys.Count - 2, reopened.GetInt("Key" + (reopened.Keys.Count - 2), -1));
    }
}
