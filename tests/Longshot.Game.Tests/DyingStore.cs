using Longshot.Platform.Store;

namespace Longshot.Game.Tests;

/// <summary>
/// A store on which the game ends at the write of one key: the write throws, as the process would stop there, so a
/// test can end the game between any two writes of an operation and then open the same folder again.
/// </summary>
internal sealed class DyingStore(ISettingsStore inner) : ISettingsStore
{
    public const string Death = "the game ended here";

    /// <summary>The key whose write ends the game; null lets every write through.</summary>
    public string? DiesAt { get; set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void WriteTogether(Action writes) => inner.WriteTogether(writes);

    public void SetInt(string key, int value)
    {
        if (key == DiesAt) throw new InvalidOperationException(Death);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (key == DiesAt) throw new InvalidOperationException(Death);
        inner.SetFloat(key, value);
    }
}
