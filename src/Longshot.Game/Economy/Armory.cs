using InventoryGame;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Economy;

/// <summary>The kit's weapons in slot order and the shop's weapon items, as the weapons file gives them.</summary>
public sealed record Armory(IReadOnlyList<WeaponInfo> Weapons, InventoryInformation[] Items);
