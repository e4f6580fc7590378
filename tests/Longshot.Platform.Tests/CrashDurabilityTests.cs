/*
 * Kills a separate writer process at varying points and reopens its store to see what reached the
 * disk. Each round starts the writer on the same folder, reads some of its acknowledged counter
 * values, kills it, and compares the reopened store with the last acknowledged value. The stored
 * value carries over in a local variable, so each round also proves that the writer went on from
 * what the previous one left.
 */
namespace Longshot.Platform.Tests;

public class CrashDurabilityTests
{
    // Kept in step with the helper's keys in tests/Longshot.Platform.StoreWriter/Program.cs.
    private const string CounterKey = "crash.counter";
    private const string CounterAsFloatKey = "crash.counterAsFloat";

    [Fact]
    public async Task EveryAcknowledgedWriteSurvivesTheProcessBeingKilled()
    {
        using var folder = new TempFolder();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // The fixed seed repeats the same series of read counts in each run; the exact moment of
        // the kill still varies.
        var random = new Random(20261223);
        var stored = 0;

        for (var round = 0; round < 10; round++)
        {
            int acknowledged;
            using (var writer = StoreWriterProcess.Start(folder.Path))
            {
                var lastRead = await writer.ReadAcknowledgedAsync(random.Next(1, 500), timeout.Token);
                acknowledged = await writer.KillAsync(lastRead, timeout.Token);
                Assert.True(acknowledged > stored, $"round {round}: the writer did not continue from {stored}. {writer.Errors}");
            }

            using var reopened = StoreFiles.Open(folder.Path, out var log);
            Assert.Empty(log);
            // The default of -1 lies below any acknowledged count, so a missing key fails the
            // range check.
            stored = reopened.GetInt(CounterKey, -1);
            var storedAsFloat = reopened.GetFloat(CounterAsFloatKey, -1f);
            // The kill may land after a set but before its line was printed: at most one unacknowledged step.
            Assert.InRange(stored, acknowledged, acknowledged + 1);
            // The float may trail the integer by one step but not lead it: with 40 acknowledged
            // and 41 stored, 40 or 41 passes.
            Assert.InRange(storedAsFloat, acknowledged, stored);
        }
    }

    [Fact]
    public async Task WritesMadeTogetherAreAllThereOrAllAbsentAfterAKill()
    {
        using var folder = new TempFolder();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var random = new Random(20261224);
        var stored = 0;

        for (var round = 0; round < 8; round++)
        {
            int acknowledged;
            using (var writer = StoreWriterProcess.Start(folder.Path, together: true))
            {
                var lastRead = await writer.ReadAcknowledgedAsync(random.Next(1, 300), timeout.Token);
                acknowledged = await writer.KillAsync(lastRead, timeout.Token);
                Assert.True(acknowledged > stored, $"round {round}: the writer did not continue from {stored}. {writer.Errors}");
            }

            using var reopened = StoreFiles.Open(folder.Path);
            stored = reopened.GetInt(CounterKey, -1);
            Assert.InRange(stored, acknowledged, acknowledged + 1);
            // All twelve keys and the float must equal the counter, whether or not the last step
            // landed; one key a step behind would mean a group was saved in part.
            for (var i = 0; i < 12; i++)
                Assert.Equal(stored, reopened.GetInt("crash.together" + i, -1));
            Assert.Equal(stored, reopened.GetFloat(CounterAsFloatKey, -1f));
        }
    }
}
