using Longshot.Game.Ads;

namespace Longshot.Game.Tests.Ads;

public class RewardTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The service calls back synchronously from EndVideo, so any payment is finished when this
    /// returns. It needs a video to be available, as EndVideo throws when none is pending.
    /// </summary>
    private void Watch(RewardType kind, int amount, bool completed)
    {
        _f.Ads.rewardAmount = amount;
        _f.Ads.ShowRewardedVideo(kind);
        _f.Service.EndVideo(completed);
    }

    [Theory]
    [InlineData(RewardType.Cash, 25, true, 25, 0)]
    [InlineData(RewardType.Medal, 3, true, 0, 3)]
    [InlineData(RewardType.Cash, 25, false, 0, 0)]
    [InlineData(RewardType.Medal, 3, false, 0, 0)]
    [InlineData(RewardType.Free, 25, true, 0, 0)]
    [InlineData(RewardType.NoReward, 25, true, 0, 0)]
    [InlineData(RewardType.Gun, 25, true, 0, 0)]
    [InlineData(RewardType.Level, 25, true, 0, 0)]
    [InlineData(RewardType.Health, 0, true, 0, 0)]
    [InlineData(RewardType.Bullet, 0, true, 0, 0)]
    public void AVideoPaysOnlyCashOrMedalsOfItsAmountAndOnlyWhenWatchedToTheEnd(RewardType kind, int amount, bool completed, int cash, int medals)
    {
        // Balances start above zero to tell adding from overwriting: 25 cash must give 125, not
        // 25.
        _f.Store.SetInt("Cash", 100);
        _f.Store.SetInt("Medal", 10);
        Watch(kind, amount, completed);
        Assert.Equal((100 + cash, 10 + medals), (_f.Cash, _f.Medal));
        Assert.Equal((kind, amount), (_f.Ads.currentRewardType, _f.Ads.rewardAmount)); // kept after paying
        Assert.Empty(_f.Host.Runtime.Errors);
    }

    [Theory]
    [InlineData(5000)]
    [InlineData(12)]
    [InlineData(999)]
    public void AnAmmunitionVideoSetsTheHeldWeaponsReserveTo999AndLeavesTheMagazine(int reserve)
    {
        var (_, weapons) = StandInPlayer.Place();
        weapons.Reserve = reserve;
        Watch(RewardType.Bullet, 0, completed: true);
        Assert.Equal((999, 30), (weapons.Reserve, weapons.Loaded));
    }

    [Fact]
    public void AHealthVideoHealsBy200OnceWhateverTheAmount()
    {
        var (health, weapons) = StandInPlayer.Place();
        weapons.Reserve = 7;
        Watch(RewardType.Health, 0, completed: true);
        Assert.Equal(new[] { 200f }, health.Heals);
        Assert.Equal(7, weapons.Reserve);
        // A video left early adds no second heal, so the list still holds one entry.
        Watch(RewardType.Health, 0, completed: false);
        Assert.Single(health.Heals);
    }

    [Fact]
    public void WithoutAPlayerOrAWeaponInHandTheKitRewardsAreSkippedWithALogLine()
    {
        // No player has been placed yet, so neither kit reward has a target to find.
        Watch(RewardType.Health, 0, completed: true);
        Watch(RewardType.Bullet, 0, completed: true);
        var (_, weapons) = StandInPlayer.Place(weaponInHand: false);
        Watch(RewardType.Bullet, 0, completed: true);
        Assert.Equal(0, weapons.Reserve);
        Assert.Contains(_f.Host.Log.Lines, l => l.StartsWith("Health reward not paid"));
        Assert.Contains(_f.Host.Log.Lines, l => l.Contains("no weapon in hand"));
        Assert.Empty(_f.Host.Runtime.Errors);
    }

    [Fact]
    public void WithNoVideoReadyNothingIsShownOrPaidButTheKindIsRecorded()
    {
        _f.Service.IsRewardedVideoAvailable = false;
        _f.Store.SetInt("Cash", 40);
        Assert.False(_f.Ads.CheckRewardedVideoAvaliable());
        _f.Ads.ShowRewardedVideo(RewardType.Cash);
        Assert.Equal(RewardType.Cash, _f.Ads.currentRewardType);
        Assert.Equal(0, _f.Service.VideosShown);
        Assert.Equal(40, _f.Cash);
    }

    [Fact]
    public void ALaterVideoPaysTheKindOfTheLatestRequest()
    {
        _f.Ads.rewardAmount = 25;
        _f.Ads.ShowRewardedVideo(RewardType.Cash);
        // From here a request is only recorded, while the first video's callback stays pending in
        // the service. Ending it pays 3 medals instead of 25 cash, as kind and amount are read at
        // the end.
        _f.Service.IsRewardedVideoAvailable = false;
        _f.Ads.rewardAmount = 3;
        _f.Ads.ShowRewardedVideo(RewardType.Medal); // not shown, but it is now the kind on record
        _f.Service.EndVideo(true);
        Assert.Equal((0, 3), (_f.Cash, _f.Medal));
    }
}
