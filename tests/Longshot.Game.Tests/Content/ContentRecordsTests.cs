/*
 * Tests how ContentRecords fills a record from JSON and what it says when it cannot. Sample and
 * Part carry the attributes under test; Good builds JSON that passes the checks, a test changes
 * one field, and Read sends it through text and parser to a Sample. Since Good holds no other
 * fault, the whole message can be compared. Three further records are wrong in their declaration
 * and go to FieldsOf by type, with no JSON at all.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Content;

/// <summary>
/// The declaration order shows in the message "must be one of Calm, Angry", and the numbers behind
/// the names are not accepted: "1" is refused though Angry is 1.
/// </summary>
public enum Temper { Calm, Angry }

/// <summary>A record with a field of every kind and every limit the reader knows.</summary>
public sealed record Sample
{
    [Positive] public required float Speed { get; init; }
    [NotNegative] public required float Pause { get; init; }
    /// <summary>
    /// The limit is another field of the same record: with a pause of 1, a longestPause of 0.5 is
    /// refused.
    /// </summary>
    [NotNegative, NotBelow(nameof(Pause))] public required float LongestPause { get; init; }
    [Between(-1f, 1f)] public required float Cosine { get; init; }
    [Chance] public required float Odds { get; init; }
    [AtLeast(2)] public required int Shots { get; init; }
    public required Temper Temper { get; init; }
    public required Color Paint { get; init; }
    [Link] public required string Page { get; init; }
    public required string Name { get; init; }
    [MayBeEmpty] public required string Note { get; init; }
    public required bool Loud { get; init; }
    public required Vector3 At { get; init; }
    public required Part Part { get; init; }
    public required Part[] Spares { get; init; }
    /// <summary>
    /// [Optional] stands in place of required: left out, the field keeps the initialiser's 1.5;
    /// given, it must still be above 0.
    /// </summary>
    [Optional, Positive] public float Scale { get; init; } = 1.5f;
}

/// <summary>
/// Sits in Sample both alone and in an array, so error paths are tested with and without an index.
/// </summary>
public sealed record Part
{
    [Positive] public required float Length { get; init; }
}

/// <summary>
/// Refused for its declaration: without required or [Optional], nothing says whether a file may
/// leave Speed out.
/// </summary>
public sealed record NeitherRequiredNorOptional
{
    public float Speed { get; init; }
}

/// <summary>
/// [Positive] compares numbers, so on a string it has nothing to limit and the record is refused.
/// </summary>
public sealed record LimitOnAText
{
    [Positive] public required string Name { get; init; }
}

public sealed record NotBelowNothing
{
    /// <summary>
    /// Given as text because nameof would not compile for a property that does not exist.
    /// </summary>
    [NotBelow("Shortest")] public required float Longest { get; init; }
}

public class ContentRecordsTests
{
    /// <summary>
    /// Builds a new object on each call, so a test may alter it freely. The empty note passes
    /// through [MayBeEmpty], and scale is left out for its default to show.
    /// </summary>
    private static JsonObject Good() => new()
    {
        ["speed"] = 2.5, ["pause"] = 1, ["longestPause"] = 2, ["cosine"] = -0.5, ["odds"] = 0.25, ["shots"] = 3,
        ["temper"] = "Angry", ["paint"] = "#102030", ["page"] = "https://example.com/a", ["name"] = "Scout", ["note"] = "",
        ["loud"] = true, ["at"] = new JsonArray(1, 2), ["part"] = new JsonObject { ["length"] = 0.5 },
        ["spares"] = new JsonArray(new JsonObject { ["length"] = 1 }, new JsonObject { ["length"] = 2 }),
    };

    private static Sample Read(JsonObject o)
    {
        // The document is disposed before the caller looks at the record, so the values must
        // already be out of the JSON.
        using var doc = ContentJson.Parse(o.ToJsonString(), "sample.json");
        return ContentRecords.Read<Sample>(doc.RootElement, "sample.json: entry 0");
    }

    [Fact]
    public void EveryFieldFillsThePropertyNamedLikeIt()
    {
        var s = Read(Good());
        Assert.Equal((2.5f, 1f, 2f, -0.5f, 0.25f, 3, Temper.Angry), (s.Speed, s.Pause, s.LongestPause, s.Cosine, s.Odds, s.Shots, s.Temper));
        Assert.Equal(Color.FromHex("#102030"), s.Paint);
        Assert.Equal(("https://example.com/a", "Scout", "", true), (s.Page, s.Name, s.Note, s.Loud));
        // Two numbers are x and z, with y taken as 0, so [1, 2] becomes (1, 0, 2).
        Assert.Equal(new Vector3(1f, 0f, 2f), s.At);
        Assert.Equal(0.5f, s.Part.Length);
        Assert.Equal([1f, 2f], s.Spares.Select(p => p.Length));
        Assert.Equal(1.5f, s.Scale);
    }

    [Fact]
    public void AnOptionalFieldGivenIsReadAndChecked()
    {
        var o = Good();
        o["scale"] = 3;
        Assert.Equal(3f, Read(o).Scale);
        o["scale"] = 0;
        Assert.Equal("sample.json: entry 0: field \"scale\" must be above 0 (found 0)", Assert.Throws<ContentException>(() => Read(o)).Message);
    }

    /// <summary>A field set to a raw JSON value, or removed when it is null, and the whole message the reader gives.</summary>
    public static TheoryData<string, string?, string> Faults => new()
    {
        { "speed", null, "field \"speed\" is missing" },
        { "part", null, "field \"part\" is missing" },
        { "speed", "\"fast\"", "field \"speed\" must be a number (found string)" },
        { "speed", "1e39", "field \"speed\" must be a finite number (found 1e39)" },
        { "shots", "2.5", "field \"shots\" must be a whole number (found 2.5)" },
        { "loud", "1", "field \"loud\" must be true or false (found 1)" },
        { "name", "3", "field \"name\" must be a string (found number)" },
        { "name", "\" \"", "field \"name\" must not be empty" },
        { "part", "[]", "field \"part\" must be an object (found array)" },
        { "spares", "{}", "field \"spares\" must be an array (found object)" },
        { "speed", "0", "field \"speed\" must be above 0 (found 0)" },
        { "pause", "-0.5", "field \"pause\" must be 0 or more (found -0.5)" },
        { "cosine", "1.25", "field \"cosine\" must be from -1 to 1 (found 1.25)" },
        { "odds", "-0.1", "field \"odds\" must be from 0 to 1 (found -0.1)" },
        { "shots", "1", "field \"shots\" must be at least 2 (found 1)" },
        { "longestPause", "0.5", "field \"longestPause\" must not be below \"pause\" (found 0.5, below 1)" },
        { "temper", "\"Sulky\"", "field \"temper\" must be one of Calm, Angry (found \"Sulky\")" },
        { "temper", "\"1\"", "field \"temper\" must be one of Calm, Angry (found \"1\")" },
        { "paint", "\"red\"", "field \"paint\" must be a colour like \"#1B2A4A\" (found \"red\")" },
        { "page", "\"ftp://example.com\"", "field \"page\" must be an absolute http or https address (found \"ftp://example.com\")" },
        { "at", "[1]", "field \"at\" must be [x, z] or [x, y, z]" },
        { "speeed", "2", "unknown field \"speeed\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultNamesTheFileTheEntryAndTheField(string field, string? raw, string expected)
    {
        var o = Good();
        // A null row removes the field; other text is parsed as raw JSON, so 1 within inner quotes
        // is a string and a bare 1 a number.
        if (raw is null) o.Remove(field);
        else o[field] = JsonNode.Parse(raw);
        Assert.Equal("sample.json: entry 0: " + expected, Assert.Throws<ContentException>(() => Read(o)).Message);
    }

    public static TheoryData<string, string> NestedFaults => new()
    {
        { """{ "length": 0 }""", "sample.json: entry 0 part: field \"length\" must be above 0 (found 0)" },
        { """{ "length": 1, "width": 2 }""", "sample.json: entry 0 part: unknown field \"width\"" },
    };

    [Theory]
    [MemberData(nameof(NestedFaults))]
    public void AFaultInsideANestedRecordNamesThePathToIt(string part, string expected)
    {
        var o = Good();
        o["part"] = JsonNode.Parse(part);
        Assert.Equal(expected, Assert.Throws<ContentException>(() => Read(o)).Message);
        // Starting from a fresh object drops the broken part and leaves spares[1] as the only
        // fault.
        o = Good();
        o["spares"]![1] = JsonNode.Parse(part);
        // The path turns from "entry 0 part:" into "entry 0 spares[1]:", the index counting from
        // zero.
        Assert.Equal(expected.Replace("part:", "spares[1]:", StringComparison.Ordinal), Assert.Throws<ContentException>(() => Read(o)).Message);
    }

    public static TheoryData<Type, string> BadRecords => new()
    {
        { typeof(NeitherRequiredNorOptional), "NeitherRequiredNorOptional.Speed must be either required or [Optional]" },
        { typeof(LimitOnAText), "LimitOnAText.Name is a text, which [Positive] cannot limit" },
        { typeof(NotBelowNothing), "NotBelowNothing.Longest is kept not below Shortest, which is no property of it" },
    };

    /// <summary>A record the reader cannot fill faithfully is refused the first time it is met, whatever the file says.</summary>
    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ARecordTheReaderCannotFillIsRefusedNamingTheProperty(Type type, string expected)
    {
        // FieldsOf throws InvalidOperationException, not the ContentException of a bad file, as
        // the fault lies in the record's declaration.
        var e = Assert.Throws<InvalidOperationException>(() => ContentRecords.FieldsOf(type));
        Assert.Contains(expected, e.Message);
    }
}
