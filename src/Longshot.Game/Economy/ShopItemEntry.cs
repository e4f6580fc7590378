using InventoryGame;
using Longshot.Engine.Content;

namespace Longshot.Game.Economy;

/// <summary>One weapon item of the shop as the weapons file gives it.</summary>
public sealed record ShopItemEntry
{
    public required string Title { get; init; }

    public required string Description { get; init; }

    /// <summary>The name of the weapon's picture.</summary>
    public required string Picture { get; init; }

    [AtLeast(0)]
    public required int Price { get; init; }

    public required buyingType Currency { get; init; }

    /// <summary>The loadout slot it fills.</summary>
    public required gunType GunType { get; init; }

    /// <summary>The kit slot (the weapon's place in the file's weapon list) it arms.</summary>
    [AtLeast(0)]
    public required int KitSlot { get; init; }
}
