/*
 * Starts the game at the menu, where the kept-alive services have their instance after two frames,
 * then adds a second copy of one to a bare GameObject and steps on. The copy must destroy its
 * whole GameObject, raise no error and leave the first instance in place.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Game.Economy;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Core;

/// <summary>A later copy of a kept-alive service, even one nobody wired, goes without running and without an error.</summary>
public class KeptAliveTests
{
    /// <summary>
    /// A name added here needs an arm in both switches below: the last arm of each stands for
    /// GameData, so a forgotten name would only test GameData again.
    /// </summary>
    public static TheoryData<string> Services => new() { nameof(AdsManager), nameof(CrossGamePermotion), nameof(GameEconomy), nameof(GamePlayTime), nameof(SaveNotice), nameof(GameData) };

    private static Component AddBare(GameObject go, string service) => service switch
    {
        nameof(AdsManager) => go.AddComponent<AdsManager>(),
        nameof(CrossGamePermotion) => go.AddComponent<CrossGamePermotion>(),
        nameof(GameEconomy) => go.AddComponent<GameEconomy>(),
        nameof(GamePlayTime) => go.AddComponent<GamePlayTime>(),
        nameof(SaveNotice) => go.AddComponent<SaveNotice>(),
        _ => go.AddComponent<GameData>(),
    };

    private static Component? Instance(string service) => service switch
    {
        nameof(AdsManager) => AdsManager.instance,
        nameof(CrossGamePermotion) => CrossGamePermotion.instance,
        nameof(GameEconomy) => GameEconomy.instance,
        nameof(GamePlayTime) => GamePlayTime.instance,
        nameof(SaveNotice) => SaveNotice.instance,
        _ => GameData._inst,
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void ALaterUnwiredCopyRemovesItselfAndDoesNothingElse(string service)
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        game.Step(2);
        var first = Instance(service);
        Assert.NotNull(first);

        var copy = new GameObject("Copy of " + service);
        AddBare(copy, service);
        // The copy gets a few frames, since its removal or an error from a later update may not
        // show at once.
        game.Step(3);

        Assert.Empty(game.Host.Runtime.Errors);
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, Instance(service));
    }
}
