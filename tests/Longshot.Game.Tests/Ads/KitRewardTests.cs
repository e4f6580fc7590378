/*
 * Pays rewards by finishing a rewarded video on the ads fixture, then reads the result from a
 * player rig built by the factory, which the tests never pass to the ads.
 */
using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Kits.Player;

namespace Longshot.Game.Tests.Ads;

/// <summary>The kit rewards paid to the character kit's own player, as a level builds it.</summary>
public class KitRewardTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Watch(RewardType kind)
    {
        // With the amount at zero, the results checked below can only come from the kind of
        // reward.
        _f.Ads.rewardAmount = 0;
        _f.Ads.ShowRewardedVideo(kind);
        _f.Service.EndVideo(true);
    }

    [Theory]
    [InlineData(5000)]
    [InlineData(12)]
    public void AnAmmunitionVideoSetsTheKitsHeldWeaponReserveTo999(int reserve)
    {
        var rig = PlayerFactory.Create(Vector3.Zero, GameHarness.Content.Armory.Weapons, GameHarness.Content.Scope);
        _f.Host.Step(2);
        // The slot is marked as owned before it is drawn, since the test needs a held weapon.
        rig.Weapons.Weapons[rig.Weapons.FirstDrawnSlot].Owned = true;
        rig.Weapons.Draw(rig.Weapons.FirstDrawnSlot);
        var held = rig.Weapons.HeldWeapon!;
        // 5000 drops to 999 and 12 rises to it, so the reserve is set rather than added to, and
        // the loaded rounds stay as they were.
        held.Reserve = reserve;
        int loaded = held.Loaded;
        Watch(RewardType.Bullet);
        Assert.Equal((999, loaded), (held.Reserve, held.Loaded));
    }

    [Fact]
    public void AHealthVideoHealsTheKitsPlayerWithinItsBounds()
    {
        var rig = PlayerFactory.Create(Vector3.Zero, GameHarness.Content.Armory.Weapons, GameHarness.Content.Scope);
        _f.Host.Step(2);
        rig.State.Health = 150f;
        Watch(RewardType.Health);
        Assert.Equal(PlayerState.MaxHealth, rig.State.Health);
        Assert.Empty(_f.Host.Runtime.Errors);
    }
}
