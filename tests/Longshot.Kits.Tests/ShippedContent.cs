using Longshot.Game.Campaign;
using Longshot.Game.Economy;
using Longshot.Kits.Enemies;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>The content the game ships, read by the game's loaders, so the kits are tested with what players meet.</summary>
public static class ShippedContent
{
    private static string File(string name) => Path.Combine(AppContext.BaseDirectory, "content", name);

    /// <summary>The weapon table, in kit slot order.</summary>
    public static IReadOnlyList<WeaponInfo> Weapons { get; } = WeaponLoader.LoadFile(File(WeaponLoader.FileName)).Weapons;

    /// <summary>The tuning of each kind of enemy.</summary>
    public static EnemyTuning Enemies { get; } = EnemyLoader.LoadFile(File(EnemyLoader.FileName));

    /// <summary>How the scopes handle.</summary>
    public static ScopeInfo Scope { get; } = ScopeLoader.LoadFile(File(ScopeLoader.FileName));
}
