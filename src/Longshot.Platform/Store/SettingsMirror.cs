namespace Longshot.Platform.Store;

/// <summary>
/// The in-memory copy of every setting with the kind rules both stores share:
/// a read of the other kind gives the read's default, a write of either kind replaces the entry.
/// Floats are held as their bit pattern so every value, NaN payloads and -0 included, comes back exactly.
/// </summary>
internal sealed class SettingsMirror
{
    private readonly Dictionary<string, (SettingKind Kind, int Bits)> _entries = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == SettingKind.Integer ? entry.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == SettingKind.Float
            ? BitConverter.Int32BitsToSingle(entry.Bits)
            : defaultValue;

    public void Set(string key, SettingKind kind, int bits) => _entries[key] = (kind, bits);

    public bool TryGet(string key, out SettingKind kind, out int bits)
    {
        var found = _entries.TryGetValue(key, out var entry);
        (kind, bits) = entry;
        return found;
    }

    /// <summary>Puts an entry back as it was before a write: present with its value, or absent.</summary>
    public void Restore(string key, bool had, SettingKind kind, int bits)
    {
        if (had)
            _entries[key] = (kind, bits);
        else
            _entries.Remove(key);
    }
}
