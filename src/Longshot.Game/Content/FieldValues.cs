/*
 * Turns one JSON value into a boxed value of a property's type and refuses it when it breaks a
 * limit. ReaderOf does the choosing by type while a RecordMap is being built, and hands back a
 * delegate that later runs for the entries of that record. A limit that does not suit its type
 * therefore fails as InvalidOperationException when the map is made, while bad content fails as
 * the ContentException that JsonFields.Fail words. Nested records go back through
 * ContentRecords.MapOf, and arrays through ReaderOf for their element type.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Game.Content;

/// <summary>Reads one field's value by the type of its property and checks the limits on it.</summary>
internal static class FieldValues
{
    /// <summary>Reads <paramref name="e"/>, the field <paramref name="field"/> of <paramref name="owner"/>.</summary>
    public delegate object Reader(JsonElement e, JsonFields owner, string field);

    /// <summary>
    /// Float and int count, nullable or not; a double or a long does not. RecordMap asks this
    /// before it lets two properties be compared.
    /// </summary>
    public static bool IsNumber(Type t) => (Nullable.GetUnderlyingType(t) ?? t) is var u && (u == typeof(float) || u == typeof(int));

    /// <summary>
    /// The invariant culture keeps a message the same on every machine: 0.5 is shown as "0.5" even
    /// where the system writes a decimal comma.
    /// </summary>
    public static string Shown(object v) => v switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>
    /// Limits must come without NotBelowAttribute, which RecordMap handles itself; here it would be
    /// refused as unsuitable.
    /// </summary>
    public static Reader ReaderOf(Type type, FieldLimitAttribute[] limits, string property)
    {
        // An int? is read just as an int, since boxing drops the nullable wrapper. An absent field
        // does not get this far, and a written null fails the kind check.
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(float)) return Checked(Float, NumberChecks(limits, property, whole: false));
        if (t == typeof(int)) return Checked(Int, NumberChecks(limits, property, whole: true));
        // MayBeEmpty loosens the reader itself, so it is looked up here and not turned into a
        // check.
        if (t == typeof(string)) return Checked(Text(limits.OfType<MayBeEmptyAttribute>().Any()), TextChecks(limits, property));
        // The types below take no limits, so a limit on one of them stops the map from being
        // built.
        NoLimits(limits, property, t);
        if (t == typeof(bool)) return Bool;
        if (t.IsEnum) return EnumOf(t);
        if (t == typeof(Color)) return Colour;
        if (t == typeof(Vector3)) return Point;
        if (t == typeof(Vector2)) return Pair;
        if (t.IsArray) return ListOf(t.GetElementType()!, property);
        // The nested map is looked up when a value is read, not here, so a record type that holds
        // a list of itself does not recurse endlessly while its map is built. Strings and arrays
        // are classes too, which is why their tests come first.
        if (t.IsClass) return (e, owner, field) => ContentRecords.MapOf(t).Fill(new JsonFields(Kind(e, owner, field, JsonValueKind.Object), $"{owner.Where} {field}"));
        throw new InvalidOperationException($"A content record cannot be read: {property} is a {t.Name}, which no content field holds");
    }

    /// <summary>
    /// Checks run in the order of the limits and the first to fail throws; without checks the
    /// reader is returned unwrapped.
    /// </summary>
    private static Reader Checked(Reader read, Action<object, JsonFields, string>[] checks) => checks.Length == 0 ? read : (e, owner, field) =>
    {
        var v = read(e, owner, field);
        foreach (var check in checks) check(v, owner, field);
        return v;
    };

    private static Action<object, JsonFields, string>[] NumberChecks(FieldLimitAttribute[] limits, string property, bool whole)
    {
        var checks = new List<Action<object, JsonFields, string>>();
        foreach (var limit in limits)
        {
            // AtLeast is taken for whole numbers alone, because its check unboxes straight to int,
            // which would throw on a boxed float. On a float property it falls through to the
            // refusal.
            checks.Add(limit switch
            {
                PositiveAttribute => (v, f, n) => { if (!(Convert.ToDouble(v) > 0)) throw f.Fail(n, $"must be above 0 (found {Shown(v)})"); },
                NotNegativeAttribute => (v, f, n) => { if (Convert.ToDouble(v) < 0) throw f.Fail(n, $"must be 0 or more (found {Shown(v)})"); },
                BetweenAttribute b => (v, f, n) =>
                {
                    double x = Convert.ToDouble(v);
                    // Both ends are allowed: with limits 0 and 1, the values 0 and 1 pass.
                    if (x < b.Min || x > b.Max) throw f.Fail(n, $"must be from {Shown(b.Min)} to {Shown(b.Max)} (found {Shown(v)})");
                },
                AtLeastAttribute a when whole => (v, f, n) => { if ((int)v < a.Least) throw f.Fail(n, $"must be at least {a.Least} (found {Shown(v)})"); },
                _ => throw new InvalidOperationException($"A content record cannot be read: {property} is a number, which [{Named(limit)}] cannot limit"),
            });
        }
        return checks.ToArray();
    }

    private static Action<object, JsonFields, string>[] TextChecks(FieldLimitAttribute[] limits, string property)
    {
        var checks = new List<Action<object, JsonFields, string>>();
        foreach (var limit in limits)
        {
            switch (limit)
            {
                // Nothing to check: ReaderOf has already passed this one to Text.
                case MayBeEmptyAttribute: break;
                case LinkAttribute:
                    // Runs on an empty text as well when MayBeEmpty let it through, so a property
                    // with both limits still has to satisfy IsWebAddress.
                    checks.Add((v, f, n) => { if (!SafeLink.IsWebAddress((string)v)) throw f.Fail(n, $"must be an absolute http or https address (found \"{v}\")"); });
                    break;
                default: throw new InvalidOperationException($"A content record cannot be read: {property} is a text, which [{Named(limit)}] cannot limit");
            }
        }
        return checks.ToArray();
    }

    private static void NoLimits(FieldLimitAttribute[] limits, string property, Type t)
    {
        if (limits.Length > 0) throw new InvalidOperationException($"A content record cannot be read: {property} is a {t.Name}, which [{Named(limits[0])}] cannot limit");
    }

    /// <summary>
    /// Gives the name as it is written in brackets: PositiveAttribute becomes Positive.
    /// </summary>
    private static string Named(Attribute a) => a.GetType().Name.Replace("Attribute", "", StringComparison.Ordinal);

    /// <summary>
    /// Guards the typed getters, which throw an InvalidOperationException naming no file when the
    /// kind is wrong. The added "n" gives "must be an array (found string)" beside "must be a
    /// number (found null)".
    /// </summary>
    private static JsonElement Kind(JsonElement e, JsonFields owner, string field, JsonValueKind kind) =>
        e.ValueKind == kind ? e : throw owner.Fail(field, $"must be a{(kind == JsonValueKind.Array || kind == JsonValueKind.Object ? "n" : "")} {Lower(kind)} (found {Lower(e.ValueKind)})");

    private static string Lower(JsonValueKind k) => k.ToString().ToLowerInvariant();

    private static object Float(JsonElement e, JsonFields owner, string field) => FloatOf(e, owner, field);

    private static float FloatOf(JsonElement e, JsonFields owner, string field)
    {
        // Narrowing can overflow: 1e39 fits a double but becomes infinity as a float, and the next
        // line refuses it.
        var v = (float)Kind(e, owner, field, JsonValueKind.Number).GetDouble();
        return float.IsFinite(v) ? v : throw owner.Fail(field, $"must be a finite number (found {e.GetRawText()})");
    }

    /// <summary>
    /// TryGetInt32 is false for 1.5 and also for 3000000000, which is whole but beyond an int, so
    /// both get the same message.
    /// </summary>
    private static object Int(JsonElement e, JsonFields owner, string field) =>
        Kind(e, owner, field, JsonValueKind.Number).TryGetInt32(out var v) ? v : throw owner.Fail(field, $"must be a whole number (found {e.GetRawText()})");

    /// <summary>
    /// JSON has separate kinds for true and false, so the single-kind test of Kind does not fit
    /// here.
    /// </summary>
    private static object Bool(JsonElement e, JsonFields owner, string field) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw owner.Fail(field, $"must be true or false (found {e.GetRawText()})"),
    };

    private static Reader Text(bool mayBeEmpty) => (e, owner, field) =>
    {
        var v = Kind(e, owner, field, JsonValueKind.String).GetString()!;
        // A text of spaces alone counts as empty; an accepted text is returned untrimmed.
        return mayBeEmpty || !string.IsNullOrWhiteSpace(v) ? v : throw owner.Fail(field, "must not be empty");
    };

    /// <summary>The reader of a value of type <typeparamref name="T"/> without limits, made once.</summary>
    public static class Of<T>
    {
        /// <summary>
        /// The runtime keeps one such field for each T, which makes this a cache without a
        /// dictionary. The type's name stands where a property's would in a fault.
        /// </summary>
        public static readonly Reader Read = ReaderOf(typeof(T), [], typeof(T).Name);
    }

    private static Reader EnumOf(Type t)
    {
        var names = Enum.GetNames(t);
        string listed = string.Join(", ", names);
        return (e, owner, field) =>
        {
            var s = Kind(e, owner, field, JsonValueKind.String).GetString()!;
            // The exact name is looked for first because Enum.Parse alone also takes numbers and
            // comma lists: for _level_Type, "2" would pass as Escape. Case counts.
            return Array.IndexOf(names, s) >= 0 ? Enum.Parse(t, s) : throw owner.Fail(field, $"must be one of {listed} (found \"{s}\")");
        };
    }

    private static object Colour(JsonElement e, JsonFields owner, string field)
    {
        var s = Kind(e, owner, field, JsonValueKind.String).GetString()!;
        try { return Color.FromHex(s); }
        catch (FormatException) { throw owner.Fail(field, $"must be a colour like \"#1B2A4A\" (found \"{s}\")"); }
    }

    /// <summary>[x, z] on the ground, or [x, y, z].</summary>
    private static object Point(JsonElement e, JsonFields owner, string field)
    {
        // With two numbers the second is Z, not Y: [3, 5] becomes (3, 0, 5), at height 0.
        var n = Numbers(e, owner, field);
        return n.Length switch
        {
            2 => new Vector3(n[0], 0f, n[1]),
            3 => new Vector3(n[0], n[1], n[2]),
            _ => throw owner.Fail(field, "must be [x, z] or [x, y, z]"),
        };
    }

    private static object Pair(JsonElement e, JsonFields owner, string field)
    {
        var n = Numbers(e, owner, field);
        return n.Length == 2 ? new Vector2(n[0], n[1]) : throw owner.Fail(field, "must be a list of two numbers");
    }

    private static float[] Numbers(JsonElement e, JsonFields owner, string field)
    {
        var list = Kind(e, owner, field, JsonValueKind.Array);
        var n = new float[list.GetArrayLength()];
        int i = 0;
        // A bad number is reported under the whole field's name, without its index, unlike in
        // ListOf.
        foreach (var x in list.EnumerateArray()) n[i++] = FloatOf(x, owner, field);
        return n;
    }

    private static Reader ListOf(Type element, string property)
    {
        // The element reader is made once for the list and carries no limits, so a blank text
        // inside a list of strings is refused.
        var read = ReaderOf(element, [], property + "[]");
        return (e, owner, field) =>
        {
            var list = Kind(e, owner, field, JsonValueKind.Array);
            // Made with the element's real type, not as object[], because the property's setter
            // casts the result to its own array type.
            var items = Array.CreateInstance(element, list.GetArrayLength());
            int i = 0;
            foreach (var x in list.EnumerateArray())
            {
                // The index goes into the field name, so a fault in the third item reads as field
                // "name[2]".
                items.SetValue(read(x, owner, $"{field}[{i}]"), i);
                i++;
            }
            return items;
        };
    }
}
