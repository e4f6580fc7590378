using System.Text.Json;

namespace Longshot.Game.Content;

/// <summary>
/// The fields of one JSON object of a content file, failing with the file, entry and field named: what a loader reads
/// itself (an entry's kind, its list of entries) before <see cref="ContentRecords.Fill{T}"/> reads the rest as a record.
/// </summary>
public sealed class JsonFields
{
    private readonly JsonElement _obj;
    private readonly string _where;
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    public JsonFields(JsonElement obj, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: expected an object, found {obj.ValueKind}");
        _obj = obj;
        _where = where;
    }

    public string Where => _where;

    /// <summary>The field's value, read and checked as a property of type <typeparamref name="T"/> would be.</summary>
    public T Value<T>(string name) => ValueOf<T>(Optional(name) ?? throw Fail(name, "is missing"), name);

    /// <summary>The field's value as <see cref="Value{T}"/> reads it, or <paramref name="fallback"/> when the field is absent.</summary>
    public T ValueOr<T>(string name, T fallback) => Optional(name) is { } e ? ValueOf<T>(e, name) : fallback;

    /// <summary>A value this object holds in its field <paramref name="name"/>, read as <see cref="Value{T}"/> reads it.</summary>
    public T ValueOf<T>(JsonElement e, string name) => (T)FieldValues.Of<T>.Read(e, this, name);

    public TEnum Enum<TEnum>(string name) where TEnum : struct, System.Enum => Value<TEnum>(name);

    public JsonElement.ArrayEnumerator Array(string name, bool allowEmpty = false)
    {
        var e = Get(name, JsonValueKind.Array);
        if (!allowEmpty && e.GetArrayLength() == 0) throw Fail(name, "must hold at least one entry");
        return e.EnumerateArray();
    }

    /// <summary>The field's value, or null when it is absent; valid while the file's document is open.</summary>
    public JsonElement? Optional(string name)
    {
        // A field written as JSON null comes back as an element of kind Null, not as a C# null,
        // and no kind is checked.
        if (!_obj.TryGetProperty(name, out var value)) return null;
        _known.Add(name);
        return value;
    }

    /// <summary>Rejects fields this reader did not ask for, so a misspelt field is caught at start-up.</summary>
    public void RejectUnknown()
    {
        // Names are compared case-sensitively and at this level only; a nested object needs its
        // own reader.
        foreach (var p in _obj.EnumerateObject())
            if (!_known.Contains(p.Name)) throw new ContentException($"{_where}: unknown field \"{p.Name}\"");
    }

    public ContentException Fail(string field, string problem) => new($"{_where}: field \"{field}\" {problem}");

    private JsonElement Get(string name, JsonValueKind kind)
    {
        // Noted before the checks, so a name counts as known once it is asked for.
        _known.Add(name);
        if (!_obj.TryGetProperty(name, out var e)) throw Fail(name, "is missing");
        if (e.ValueKind != kind) throw Fail(name, $"must be a {kind.ToString().ToLowerInvariant()} (found {e.ValueKind.ToString().ToLowerInvariant()})");
        return e;
    }
}
