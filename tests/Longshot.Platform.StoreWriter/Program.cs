using Longshot.Platform.Store;

// Usage: Longshot.Platform.StoreWriter <data folder>
// Continues the counter from the stored value and prints each value only after both sets have returned,
// so every printed line is a write the store has acknowledged. Runs until killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Longshot.Platform.StoreWriter <data folder>");
    return 2;
}

using var store = SqliteSettingsStore.Open(args[0], message => Console.Error.WriteLine(message));
var counter = store.GetInt(CounterKeys.Int);
while (true)
{
    counter++;
    store.SetInt(CounterKeys.Int, counter);
    store.SetFloat(CounterKeys.Float, counter);
    Console.Out.WriteLine(counter);
}

internal static class CounterKeys
{
    public const string Int = "crash.counter";
    public const string Float = "crash.counterAsFloat";
}
