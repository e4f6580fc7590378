namespace Longshot.Platform.Store;

/// <summary>A settings store that lives only as long as the object, for unit tests of game logic.</summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    private readonly SettingsMirror _mirror = new();

    /// <summary>Every key written so far, of either kind.</summary>
    public IReadOnlyCollection<string> Keys => _mirror.Keys;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _mirror.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => _mirror.Set(key, SettingKind.Integer, value);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _mirror.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public void SetFloat(string key, float value) =>
        _mirror.Set(key, SettingKind.Float, BitConverter.SingleToInt32Bits(value));
}
