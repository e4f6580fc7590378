/*
 * Runs the same rules on the in-memory store and the SQLite one, so that code written against
 * ISettingsStore can rely on either. A setting has one kind, integer or float; reading it as the
 * other gives the caller's default, and writing the other kind replaces it. Create turns the
 * case's name into a store.
 */
using Longshot.Platform.Store;

namespace Longshot.Platform.Tests;

/// <summary>The kind rules every store shares, run against each implementation.</summary>
public class KindRuleTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    private ISettingsStore Create(string storeName)
    {
        if (storeName == "memory")
            return new InMemorySettingsStore();
        var store = StoreFiles.Open(_folder.Path);
        // Only the store with a file behind it is remembered, for Dispose to close.
        _opened.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysGiveTheReadDefault(string storeName)
    {
        var store = Create(storeName);
        Assert.Equal(17, store.GetInt("missing", 17));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadingTheOtherKindGivesTheReadDefault(string storeName)
    {
        var store = Create(storeName);
        store.SetInt("asInt", 5);
        store.SetFloat("asFloat", 5f);

        // The same number is stored under both keys, so a store that converted between kinds would
        // return 5 here instead of -9.
        Assert.Equal(-9f, store.GetFloat("asInt", -9f));
        Assert.Equal(-9, store.GetInt("asFloat", -9));
        Assert.Equal(5, store.GetInt("asInt", -9));
        Assert.Equal(5f, store.GetFloat("asFloat", -9f));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritingTheOtherKindReplacesTheSetting(string storeName)
    {
        var store = Create(storeName);
        store.SetInt("x", 1);
        store.SetFloat("x", 2f);

        Assert.Equal(-1, store.GetInt("x", -1));
        Assert.Equal(2f, store.GetFloat("x", -1f));

        store.SetInt("x", 3);
        Assert.Equal(3, store.GetInt("x", -1));
        Assert.Equal(-1f, store.GetFloat("x", -1f));
    }

    public void Dispose()
    {
        // Stores are closed first because their file lies in the folder that is deleted next.
        foreach (var store in _opened)
            store.Dispose();
        _folder.Dispose();
    }
}
