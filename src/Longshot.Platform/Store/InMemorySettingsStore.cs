/*
 * Holds settings in a `SettingsMirror` with no file behind it, so `SaveProblem` and `RetryUnsaved`
 * keep the interface's defaults. Both setters go through `Set`, which during `WriteTogether` also
 * records what each write replaces, so a batch that throws can be undone.
 */
namespace Longshot.Platform.Store;

/// <summary>A settings store that lives only as long as the object, for unit tests of game logic.</summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    private readonly SettingsMirror _mirror = new();
    /// <summary>
    /// Null outside `WriteTogether`; non-null marks a running batch.
    /// </summary>
    private List<(string Key, bool Had, SettingKind Kind, int Bits)>? _undo;

    /// <summary>Every key written so far, of either kind.</summary>
    public IReadOnlyCollection<string> Keys => _mirror.Keys;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _mirror.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, SettingKind.Integer, value);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _mirror.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, SettingKind.Float, BitConverter.SingleToInt32Bits(value));

    /// <inheritdoc />
    public void WriteTogether(Action writes)
    {
        // A nested call shares the outer list and leaves the rollback to the outermost call.
        if (_undo is not null)
        {
            writes();
            return;
        }
        _undo = new();
        try
        {
            writes();
        }
        catch
        {
            // Newest first, because a key set twice has two records: going from 1 to 2 to 3
            // records 1, then 2, and only backward undo ends at 1.
            for (int i = _undo.Count - 1; i >= 0; i--)
                _mirror.Restore(_undo[i].Key, _undo[i].Had, _undo[i].Kind, _undo[i].Bits);
            throw;
        }
        finally
        {
            _undo = null;
        }
    }

    private void Set(string key, SettingKind kind, int bits)
    {
        if (_undo is not null)
        {
            // Read before the mirror is overwritten below; for an absent key `had` is false, so
            // undo removes it.
            bool had = _mirror.TryGet(key, out var oldKind, out var oldBits);
            _undo.Add((key, had, oldKind, oldBits));
        }
        _mirror.Set(key, kind, bits);
    }
}
