using Longshot.Platform.Store;

// Usage: Longshot.Platform.StoreWriter <data folder> [together]
// Continues the counter from the stored value and prints each value only after its sets have returned,
// so every printed line is a write the store has acknowledged. Runs until killed or until its input closes. With "together" it writes
// the counter under many keys in one WriteTogether per step.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Longshot.Platform.StoreWriter <data folder> [together]");
    return 2;
}

// The test that started this writer holds its standard input open; when that test's process ends, however it ends,
// the input closes and the writer stops, so a writer is never left filling the disk with no test to kill it.
new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true }.Start();

using var store = SqliteSettingsStore.Open(args[0], message => Console.Error.WriteLine(message));
var together = args.Length == 2 && args[1] == "together";
var counter = store.GetInt(CounterKeys.Int);
while (true)
{
    counter++;
    if (together)
    {
        store.WriteTogether(() =>
        {
            store.SetInt(CounterKeys.Int, counter);
            for (var i = 0; i < CounterKeys.TogetherCount; i++)
                store.SetInt(CounterKeys.Together(i), counter);
            store.SetFloat(CounterKeys.Float, counter);
        });
    }
    else
    {
        store.SetInt(CounterKeys.Int, counter);
        store.SetFloat(CounterKeys.Float, counter);
    }
    Console.Out.WriteLine(counter);
}

internal static class CounterKeys
{
    public const string Int = "crash.counter";
    public const string Float = "crash.counterAsFloat";
    public const int TogetherCount = 12;
    public static string Together(int i) => "crash.together" + i;
}
