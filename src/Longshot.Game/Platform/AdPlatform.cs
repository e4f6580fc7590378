using System.Runtime.CompilerServices;
using Longshot.Engine;
using Longshot.Platform.Ads;
using Longshot.Platform.Store;

namespace Longshot.Game.Platform;

/// <summary>
/// How the game reaches the ads package. The host may say where the consent choice is kept, or hand over another
/// ad service altogether. By default the house ads keep the choice in the data folder of the SQLite settings store
/// (beside the progress, in a file of their own); without one, for the launch only.
/// Settings belong to one running engine, so parallel or successive test runs do not share them.
/// </summary>
public static class AdPlatform
{
    private sealed class Settings
    {
        public string? DataFolder;
        public Func<IReadOnlyList<HousePromo>, IAdService>? Factory;
        public bool Unpaced;
    }

    private static readonly ConditionalWeakTable<GameRuntime, Settings> ByRuntime = new();

    /// <summary>Keeps the consent choice of the house ads in <paramref name="dataFolder"/>.</summary>
    public static void UseDataFolder(GameRuntime runtime, string dataFolder) => For(runtime).DataFolder = dataFolder;

    /// <summary>Replaces the house ads with another ad service, made when the ads are placed.</summary>
    public static void UseService(GameRuntime runtime, Func<IReadOnlyList<HousePromo>, IAdService> factory) => For(runtime).Factory = factory;

    /// <summary>Serves every interstitial request of the house ads, as tests of the placements want; the game paces them.</summary>
    public static void ServeEveryInterstitial(GameRuntime runtime) => For(runtime).Unpaced = true;

    /// <summary>Makes the ad service for the running engine; <paramref name="firstLevelFinished"/> tells the house ads' pacing whether the player has won a level.</summary>
    public static IAdService Create(IReadOnlyList<HousePromo> promos, Func<bool> firstLevelFinished)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running");
        var settings = For(runtime);
        if (settings.Factory is not null) return settings.Factory(promos);
        var folder = settings.DataFolder ?? StoreFolder();
        IConsentKeeper consent;
        if (folder is null)
        {
            Debug.Log("Ad consent is kept for this launch only: no data folder was given to the ads");
            consent = new MemoryConsentKeeper();
        }
        else
        {
            consent = new ConsentFile(folder, runtime.Log.Write);
        }

        var timings = new HouseAdTimings { PaceInterstitials = !settings.Unpaced };
        return HouseAdService.Create(consent, promos, timings, Theme.GameUi.Kit, firstLevelFinished);
    }

    private static string? StoreFolder() =>
        Prefs.StoreOrNull is SqliteSettingsStore sqlite ? Path.GetDirectoryName(sqlite.Path) : null;

    private static Settings For(GameRuntime runtime) => ByRuntime.GetValue(runtime, static _ => new Settings());
}
