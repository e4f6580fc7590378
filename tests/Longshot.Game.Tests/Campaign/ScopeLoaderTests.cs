/*
 * Tests reading the scope handling from JSON by changing the shipped values one field at a time.
 * Full writes the properties of Shipped into a JSON object, a case alters, adds or removes one
 * field, and ScopeLoader.Parse reads the text back. The per-property cases come from reflection
 * over ScopeInfo, so a new property joins them by itself, while the rows of bad fields are kept by
 * hand.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Longshot.Game.Campaign;
using Longshot.Game.Content;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Tests.Campaign;

public class ScopeLoaderTests
{
    /// <summary>
    /// Each property must be a float: Full and the tuning test unbox the values as float, which
    /// throws for another type.
    /// </summary>
    private static readonly PropertyInfo[] Tuned = typeof(ScopeInfo).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Only the first letter changes, so BracedSway becomes bracedSway.
    /// </summary>
    private static string FieldOf(PropertyInfo p) => char.ToLowerInvariant(p.Name[0]) + p.Name[1..];

    /// <summary>The shipped handling, the base every case changes.</summary>
    private static readonly ScopeInfo Shipped = ScopeLoader.LoadFile(Path.Combine(Longshot.Game.Scenes.GameContent.DefaultFolder, ScopeLoader.FileName));

    /// <summary>A file giving every field of the shipped handling.</summary>
    private static JsonObject Full()
    {
        var file = new JsonObject();
        foreach (var p in Tuned) file[FieldOf(p)] = (float)p.GetValue(Shipped)!;
        return file;
    }

    /// <summary>
    /// Values are raw JSON, with null removing the field; 1e39 is valid JSON but beyond a float's
    /// largest value, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string?, string> BadFields => new()
    {
        { "bracedSway", null, "scope.json: field \"bracedSway\" is missing" },
        { "swayHurtSeconds", "0", "field \"swayHurtSeconds\" must be above 0" },
        { "breathHoldSeconds", "0", "field \"breathHoldSeconds\" must be above 0" },
        { "heldSway", "-0.1", "field \"heldSway\" must be 0 or more" },
        { "recoverySeconds", "\"long\"", "field \"recoverySeconds\" must be a number" },
        { "swayFollowRate", "1e39", "field \"swayFollowRate\" must be a finite number" },
        { "replaySeconds", "3.5", "field \"replaySeconds\" must be from 0 to 3 (found 3.5)" },
        { "steadiness", "1", "scope.json: unknown field \"steadiness\"" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void ABadFieldNamesTheFileAndTheField(string field, string? value, string expected)
    {
        var file = Full();
        if (value is null) file.Remove(field);
        else file[field] = JsonNode.Parse(value);
        var e = Assert.Throws<ContentException>(() => ScopeLoader.Parse(file.ToJsonString()));
        Assert.Contains(expected, e.Message);
    }

    public static TheoryData<string> Fields => new(Tuned.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Fields))]
    public void EachFieldTunesItsOwnProperty(string property)
    {
        var p = Tuned.Single(t => t.Name == property);
        var file = Full();
        // ReplaySeconds may not pass 3, so it gets a fixed 1.5 where adding 1.5 to the shipped
        // value could leave the range.
        float changed = property switch
        {
            nameof(ScopeInfo.ReplaySeconds) => 1.5f,
            _ => (float)p.GetValue(Shipped)! + 1.5f,
        };
        file[FieldOf(p)] = changed;
        var read = ScopeLoader.Parse(file.ToJsonString());
        Assert.Equal(changed, (float)p.GetValue(read)!);
        // Comparing the untouched properties catches a field that also feeds another one.
        foreach (var other in Tuned.Where(t => t != p)) Assert.Equal(other.GetValue(Shipped), other.GetValue(read));
    }
}
