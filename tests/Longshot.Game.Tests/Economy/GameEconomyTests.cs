/*
 * Checks the arithmetic and the storage keys of the player's counters: cash, medals, stars,
 * grenades and armor. Each test gets a fresh in-memory store behind a RecordingStore, set as
 * Prefs.Store, and a GameEconomy component on a headless host. The tests call the component and
 * read the store directly, so they see what was really written.
 */
using Longshot.Engine;
using Longshot.Game.Economy;
using Longshot.Game.Platform;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Economy;

public class GameEconomyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Records each write, so a test can tell a skipped write from one that stored the same value
    /// again.
    /// </summary>
    private readonly RecordingStore _store = new(new InMemorySettingsStore());
    private readonly GameEconomy _economy;

    public GameEconomyTests()
    {
        // The component is handed no store and works through Prefs, so the recorder is put there
        // before it is created.
        Prefs.Store = _store;
        _economy = new GameObject("GameEconomy").AddComponent<GameEconomy>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithNothingStoredChecksSeeZeroAndAnAddStartsFromZero()
    {
        Assert.True(_economy.CheckRequiredCash(0));
        Assert.False(_economy.CheckRequiredCash(1));
        _economy.AddCash(25);
        Assert.Equal(25, _store.GetInt("Cash"));
    }

    /// <summary>
    /// The cap is 105 and an add is not cut to fit: 104 plus 2 stays 104. Adding 0 at the cap does
    /// not pass it, so that is still written.
    /// </summary>
    [Theory]
    [InlineData(104, 1, 105, true)]
    [InlineData(104, 2, 104, false)]
    [InlineData(105, 0, 105, true)]
    [InlineData(105, 1, 105, false)]
    [InlineData(0, 3, 3, true)]
    public void AStarAddThatWouldPassTheCapIsDroppedWhole(int stored, int add, int expected, bool written)
    {
        _store.SetInt("Star", stored);
        // Forgets the seeding write above, so the count covers AddStar alone.
        _store.Writes.Clear();
        _economy.AddStar(add);
        Assert.Equal(expected, _store.GetInt("Star"));
        Assert.Equal(written, _store.Writes.Count == 1);
    }

    [Fact]
    public void SubtractingBelowZeroGoesNegativeAndChecksCompareAtLeast()
    {
        _store.SetInt("Cash", 20);
        _economy.SubtractCash(30);
        Assert.Equal(-10, _store.GetInt("Cash"));
        // A balance of -10 is below 0, so even a price of nothing is refused.
        Assert.False(_economy.CheckRequiredCash(0));
        _store.SetInt("Medal", 7);
        Assert.True(_economy.CheckRequiredMedal(7));
        Assert.False(_economy.CheckRequiredMedal(8));
    }

    [Fact]
    public void EachCounterUsesItsOwnKey()
    {
        // Each counter gets a different amount, so two swapped keys would show up in the
        // comparison.
        _economy.AddMedal(2); _economy.AddGrenade(3); _economy.AddArmor(4); _economy.SubtractStar(1);
        Assert.Equal((2, 3, 4, -1), (_store.GetInt("Medal"), _store.GetInt("Grenade"), _store.GetInt("Armor"), _store.GetInt("Star")));
        Assert.True(_economy.CheckRequiredGrenade(3) && _economy.CheckRequiredArmor(4) && _economy.CheckRequiredStar(-1));
        _economy.SubtractMedal(2); _economy.SubtractGrenade(3); _economy.SubtractArmor(4);
        Assert.Equal((0, 0, 0), (_store.GetInt("Medal"), _store.GetInt("Grenade"), _store.GetInt("Armor")));
    }

    [Fact]
    public void ASumPastTheIntegerRangeStopsAtItsEndInsteadOfWrapping()
    {
        _store.SetInt("Cash", int.MaxValue - 5);
        _economy.AddCash(10);
        Assert.Equal(int.MaxValue, _store.GetInt("Cash"));
        // Taking away int.MinValue means adding 2147483648, and plain int arithmetic would wrap to
        // -1; the result must stay at the upper end.
        _economy.SubtractCash(int.MinValue);
        Assert.Equal(int.MaxValue, _store.GetInt("Cash"));
    }

    [Fact]
    public void ASecondEconomyRemovesItselfAndTheFirstStaysTheInstance()
    {
        var second = new GameObject("Copy").AddComponent<GameEconomy>();
        // The copy is looked at after one frame, by which time its removal must be complete.
        _host.Step();
        Assert.Same(_economy, GameEconomy.instance);
        Assert.True(second.IsDestroyed);
    }
}
