namespace Longshot.Platform.Store;

/// <summary>
/// The game's only save: integers and floats under string keys, every read naming its default.
/// Every set is durable once it returns.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as a float.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes an integer through to permanent storage before returning.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as an integer.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Writes a float through to permanent storage before returning.</summary>
    void SetFloat(string key, float value);
}
