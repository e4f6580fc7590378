using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Economy;

/// <summary>
/// The player's five counters (cash, medals, stars, grenades, armour), kept only in the store: every operation reads
/// the saved value afresh and writes the result at once.
/// </summary>
public sealed class GameEconomy : Component
{
    /// <summary>The most stars a player can hold; an add that would pass it is dropped whole.</summary>
    public const int MaxStars = 105;

    public static GameEconomy? instance;

    /// <summary>Raised after any counter changed, so the screen showing it draws it again (a reward paid behind a video, say).</summary>
    public static event Action? CountersChanged;

    protected override void Awake() => KeptAlive.Claim(ref instance, this);

    public void AddCash(int amount) => Add(StaticKey.Cash, amount);
    public void SubtractCash(int amount) => Add(StaticKey.Cash, -(long)amount);
    public bool CheckRequiredCash(int amount) => Has(StaticKey.Cash, amount);

    public void AddMedal(int amount) => Add(StaticKey.Medal, amount);
    public void SubtractMedal(int amount) => Add(StaticKey.Medal, -(long)amount);
    public bool CheckRequiredMedal(int amount) => Has(StaticKey.Medal, amount);

    public void AddStar(int amount)
    {
        long total = (long)Prefs.GetInt(StaticKey.Star, 0) + amount;
        if (total <= MaxStars) Prefs.SetInt(StaticKey.Star, Saturate(total));
        CountersChanged?.Invoke();
    }

    public void SubtractStar(int amount) => Add(StaticKey.Star, -(long)amount);
    public bool CheckRequiredStar(int amount) => Has(StaticKey.Star, amount);

    public void AddGrenade(int amount) => Add(StaticKey.Grenade, amount);
    public void SubtractGrenade(int amount) => Add(StaticKey.Grenade, -(long)amount);
    public bool CheckRequiredGrenade(int amount) => Has(StaticKey.Grenade, amount);

    public void AddArmor(int amount) => Add(StaticKey.Armor, amount);
    public void SubtractArmor(int amount) => Add(StaticKey.Armor, -(long)amount);
    public bool CheckRequiredArmor(int amount) => Has(StaticKey.Armor, amount);

    private static void Add(string key, long amount)
    {
        Prefs.SetInt(key, Saturate(Prefs.GetInt(key, 0) + amount));
        CountersChanged?.Invoke();
    }

    private static bool Has(string key, int amount) => Prefs.GetInt(key, 0) >= amount;

    // A sum past the 32-bit range stops at its end instead of wrapping round to the other sign.
    private static int Saturate(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
