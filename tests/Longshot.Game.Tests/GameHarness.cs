using Longshot.Engine;
using Longshot.Game.Boot;
using Longshot.Game.Platform;
using Longshot.Game.Scenes;
using Longshot.Platform.Ads;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests;

/// <summary>
/// Boots the game headless on a fresh store in a temporary folder, like a first launch. A second harness on the
/// same folder is a relaunch. The ad consent is kept in the same folder; unless a test asks for the consent
/// question (<c>askConsent</c>), a first launch starts as if it had been answered, so the game runs on. The house ads
/// pace their interstitials as in the game unless a test of the placements asks for every one (<c>pacedAds</c>).
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool _ownsFolder;

    public GameHarness(string? dataFolder = null, string? firstScene = null, Func<ISettingsStore, ISettingsStore>? wrapStore = null, bool askConsent = false, GameContent? content = null,
        Action<ISettingsStore>? seed = null, Func<IReadOnlyList<HousePromo>, IAdService>? ads = null, bool asPlayersChoice = false, bool pacedAds = true)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost();
        SqliteStore = SqliteSettingsStore.Open(DataFolder, Host.Log.Write);
        Store = wrapStore?.Invoke(SqliteStore) ?? SqliteStore;
        AdPlatform.UseDataFolder(Host.Runtime, DataFolder);
        var consent = new ConsentFile(DataFolder, Host.Log.Write);
        if (!askConsent && !File.Exists(consent.Path)) consent.Write(AdConsent.Granted);
        if (ads is not null) AdPlatform.UseService(Host.Runtime, ads);
        if (!pacedAds) AdPlatform.ServeEveryInterstitial(Host.Runtime);
        seed?.Invoke(SqliteStore);
        Sound = GameBoot.Start(Host.Runtime, Store, content ?? Content, firstScene, asPlayersChoice: asPlayersChoice);
    }

    /// <summary>The sound service on the silent backend.</summary>
    public Longshot.Platform.Sound.SoundService Sound { get; }

    /// <summary>The shipped content, loaded once for all tests.</summary>
    public static GameContent Content { get; } = GameContent.Load(GameContent.DefaultFolder);

    public HeadlessHost Host { get; }
    public string DataFolder { get; }
    public SqliteSettingsStore SqliteStore { get; }
    public ISettingsStore Store { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Sound.Dispose();
        Host.Dispose();
        SqliteStore.Dispose();
        if (_ownsFolder) TryDelete(DataFolder);
    }

    public static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Passes through to a store and records every write.</summary>
public sealed class RecordingStore(ISettingsStore inner) : ISettingsStore
{
    public List<(string Key, object Value)> Writes { get; } = new();
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add((key, value)); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes.Add((key, value)); inner.SetFloat(key, value); }
    public void WriteTogether(Action writes) => inner.WriteTogether(writes);
    public string? SaveProblem => inner.SaveProblem;
    public bool RetryUnsaved() => inner.RetryUnsaved();
}

/// <summary>Passes through to a store until its write number <paramref name="failAt"/> (from 1), which throws as a dying disk would.</summary>
public sealed class BreakingStore(ISettingsStore inner, int failAt) : ISettingsStore
{
    private int _writes;
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetInt(string key, int value) { Count(); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Count(); inner.SetFloat(key, value); }
    public void WriteTogether(Action writes) => inner.WriteTogether(writes);
    private void Count()
    {
        if (++_writes == failAt) throw new IOException("the disk stopped answering");
    }
}
