namespace Longshot.Engine.Content;

// What a content file may hold in the field of a record's property. The reader fills a record's init-only properties
// from the fields named after them (property SightRange from field "sightRange"): a property that is `required` must
// be in the file, any other must be marked [Optional] and keeps its initial value when the file leaves it out.
// A property's type says what the field holds (a number, a whole number, true or false, a text, a name of an
// enumeration, a colour like "#1B2A4A", an object read as a record, or a list); these limits say which values of it
// make sense. A limit on a property of a type it cannot judge is refused when the reader first meets the record.

/// <summary>The file may leave this field out; the property then keeps the value it starts with.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;

/// <summary>A limit on the value of a content field, checked by the reader with the file, entry and field named.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public abstract class FieldLimitAttribute : Attribute;

/// <summary>A number above 0.</summary>
public sealed class PositiveAttribute : FieldLimitAttribute;

/// <summary>A number of 0 or more.</summary>
public sealed class NotNegativeAttribute : FieldLimitAttribute;

/// <summary>A number from <see cref="Min"/> to <see cref="Max"/>, both included.</summary>
public class BetweenAttribute(float min, float max) : FieldLimitAttribute
{
    public float Min { get; } = min;
    public float Max { get; } = max;
}

/// <summary>A chance or a share, from 0 to 1.</summary>
public sealed class ChanceAttribute() : BetweenAttribute(0f, 1f);

/// <summary>A whole number of at least <see cref="Least"/>.</summary>
public sealed class AtLeastAttribute(int least) : FieldLimitAttribute
{
    public int Least { get; } = least;
}

/// <summary>A number not below the value of the record's property <see cref="Other"/> (give it with nameof).</summary>
public sealed class NotBelowAttribute(string other) : FieldLimitAttribute
{
    public string Other { get; } = other;
}

/// <summary>A text that may be empty (texts must hold something otherwise).</summary>
public sealed class MayBeEmptyAttribute : FieldLimitAttribute;

/// <summary>An absolute http or https address, the only kind the game opens (see <see cref="SafeLink"/>).</summary>
public sealed class LinkAttribute : FieldLimitAttribute;
