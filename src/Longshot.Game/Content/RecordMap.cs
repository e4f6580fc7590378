/*
 * Works out by reflection how a record type is filled, then fills records from JSON objects with
 * that table. The constructor checks the type and prepares a reader and accessors for each
 * settable property; a mistake there is a fault of the code and throws InvalidOperationException.
 * Fill then runs once for each entry: it reads the fields, compares the pairs that NotBelow ties
 * together and finally refuses unknown fields. The table does not change after construction, so
 * ContentRecords can keep one map per type.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Longshot.Engine.Content;

namespace Longshot.Game.Content;

/// <summary>How one record type is read: each property's field, its reader and the checks between fields.</summary>
internal sealed class RecordMap
{
    private readonly Type _type;
    private readonly Field[] _fields;
    /// <summary>
    /// Both numbers are indexes into _fields; the value of Field must not be less than that of
    /// Other.
    /// </summary>
    private readonly (int Field, int Other)[] _notBelow;

    /// <summary>
    /// Set casts to the property's exact type, so Read must return a boxed value of just that type.
    /// </summary>
    private sealed record Field(string Name, bool Optional, FieldValues.Reader Read, Action<object, object> Set, Func<object, object?> Get);

    public RecordMap(Type type)
    {
        _type = type;
        if (type.GetConstructor(Type.EmptyTypes) is null) throw Wrong($"{type.Name} has no constructor without parameters");
        // Init setters count as public setters here. A computed or privately set property gets no
        // field, so content that names it is refused as unknown. Reflection promises no order,
        // hence the sort by token, which fixes the order of reading and of FieldNames.
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            .OrderBy(p => p.MetadataToken)
            .ToArray();
        _fields = new Field[properties.Length];
        for (int i = 0; i < properties.Length; i++)
        {
            var p = properties[i];
            bool required = p.IsDefined(typeof(RequiredMemberAttribute));
            bool optional = p.IsDefined(typeof(OptionalAttribute));
            // Equal flags mean both or neither, so a property must state plainly what an absent
            // field means.
            if (required == optional) throw Wrong($"{type.Name}.{p.Name} must be either required or [Optional]");
            // NotBelow needs two values, while a reader sees one, so it is held back for the
            // second loop.
            var limits = p.GetCustomAttributes<FieldLimitAttribute>().Where(a => a is not NotBelowAttribute).ToArray();
            var (set, get) = AccessorsOf(p);
            _fields[i] = new Field(FieldName(p.Name), optional, FieldValues.ReaderOf(p.PropertyType, limits, $"{type.Name}.{p.Name}"), set, get);
        }
        var notBelow = new List<(int, int)>();
        for (int i = 0; i < properties.Length; i++)
        {
            foreach (var a in properties[i].GetCustomAttributes<NotBelowAttribute>())
            {
                // Looked up by property name, not field name. The index also fits _fields, as both
                // arrays share one order.
                int other = Array.FindIndex(properties, q => q.Name == a.Other);
                if (other < 0) throw Wrong($"{type.Name}.{properties[i].Name} is kept not below {a.Other}, which is no property of it");
                if (!FieldValues.IsNumber(properties[i].PropertyType) || !FieldValues.IsNumber(properties[other].PropertyType))
                    throw Wrong($"{type.Name}.{properties[i].Name} and {a.Other} must both be numbers to be compared");
                notBelow.Add((i, other));
            }
        }
        _notBelow = notBelow.ToArray();
        FieldNames = Array.ConvertAll(_fields, f => f.Name);
    }

    public IReadOnlyList<string> FieldNames { get; }

    /// <summary>The field a property is read from: its name with the first letter small.</summary>
    public static string FieldName(string property) => char.ToLowerInvariant(property[0]) + property[1..];

    public object Fill(JsonFields f)
    {
        // Activator bypasses the compiler's check of required members, so the loop below has to
        // enforce it.
        var record = Activator.CreateInstance(_type)!;
        var values = new object?[_fields.Length];
        for (int i = 0; i < _fields.Length; i++)
        {
            var field = _fields[i];
            if (f.Optional(field.Name) is not { } e)
            {
                if (!field.Optional) throw f.Fail(field.Name, "is missing");
                // The record keeps its initial value, which still takes part in the comparisons: a
                // lowest left at 5 refuses a highest written as 3.
                values[i] = field.Get(record);
                continue;
            }
            var value = field.Read(e, f, field.Name);
            field.Set(record, value);
            values[i] = value;
        }
        foreach (var (i, other) in _notBelow)
        {
            // A nullable number left out with no initial value has nothing to compare.
            if (values[i] is null || values[other] is null) continue;
            double v = Convert.ToDouble(values[i]), o = Convert.ToDouble(values[other]);
            // Equal values pass.
            if (v < o) throw f.Fail(_fields[i].Name, $"must not be below \"{_fields[other].Name}\" (found {FieldValues.Shown(values[i]!)}, below {FieldValues.Shown(values[other]!)})");
        }
        // Must come last: asking for a field is what marks it as known, including those the caller
        // read earlier through the same JsonFields.
        f.RejectUnknown();
        return record;
    }

    // Typed delegates per property: reflection's own SetValue and GetValue would make and compile an invoker of their
    // own for every property used twice, where these share their code between record types and cost start-up one
    // compiled accessor per kind of value. The generic maker is reached through a delegate, not invoked by
    // reflection, for the same reason.
    private static (Action<object, object> Set, Func<object, object?> Get) AccessorsOf(PropertyInfo p) =>
        typeof(RecordMap).GetMethod(nameof(Accessors), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(p.DeclaringType!, p.PropertyType)
            .CreateDelegate<Func<PropertyInfo, (Action<object, object>, Func<object, object?>)>>()(p);

    /// <summary>
    /// The property needs a getter as well as a setter. Init-only is a rule of the compiler, so the
    /// setter delegate still works on a finished record. TRecord is the declaring type, which may
    /// be a base of the record, and the cast holds for both.
    /// </summary>
    private static (Action<object, object>, Func<object, object?>) Accessors<TRecord, TValue>(PropertyInfo p)
    {
        var set = p.SetMethod!.CreateDelegate<Action<TRecord, TValue>>();
        var get = p.GetMethod!.CreateDelegate<Func<TRecord, TValue>>();
        return ((record, value) => set((TRecord)record, (TValue)value), record => get((TRecord)record));
    }

    private static InvalidOperationException Wrong(string problem) => new($"A content record cannot be read: {problem}");
}
