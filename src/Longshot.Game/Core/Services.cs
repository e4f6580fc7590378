namespace Longshot.Game.Core;

/// <summary>
/// The one way to reach a service of the game: <c>Services.Economy</c>, <c>Services.Inventory</c> and so on. Each
/// subsystem adds the accessors of its own services beside them (an extension block on this class, such as
/// <c>Economy/EconomyServices.cs</c>), so a folder that uses a service depends on that service's folder alone. An
/// accessor reads the service's static instance and fails naming the service when none is live.
/// </summary>
public static class Services;
