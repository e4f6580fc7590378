using System.Collections.Concurrent;
using System.Text.Json;

namespace Longshot.Game.Content;

/// <summary>
/// Fills a record's init-only properties from one object of a content file, each from the field named after it
/// (property <c>SightRange</c> from field <c>"sightRange"</c>), checked by the property's type and the limits on it
/// (<see cref="Longshot.Engine.Content"/>). Any fault names the file, the entry and the field; so does a field that
/// no property reads. Each type is looked at once; its map is kept for every later entry.
/// </summary>
public static class ContentRecords
{
    private static readonly ConcurrentDictionary<Type, RecordMap> Maps = new();

    /// <summary>The record <typeparamref name="T"/> read from <paramref name="obj"/>, the entry <paramref name="where"/> names.</summary>
    public static T Read<T>(JsonElement obj, string where) where T : class => new JsonFields(obj, where).Fill<T>();

    /// <summary>
    /// The record <typeparamref name="T"/> read from these fields, then no field left unread: fields the caller has
    /// read itself first (an entry's kind, a layout it reads its own way) count as read.
    /// </summary>
    public static T Fill<T>(this JsonFields f) where T : class => (T)MapOf(typeof(T)).Fill(f);

    /// <summary>The field names of <paramref name="type"/>'s properties, in the order they are read.</summary>
    public static IReadOnlyList<string> FieldsOf(Type type) => MapOf(type).FieldNames;

    internal static RecordMap MapOf(Type type) => Maps.GetOrAdd(type, static t => new RecordMap(t));
}
