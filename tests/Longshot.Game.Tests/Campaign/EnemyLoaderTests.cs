/*
 * Tests how EnemyLoader reads the enemy tuning, from single fields up to a level in play.
 * Reflection over EnemyInfo writes a shipped role back out as JSON; a case then changes one thing
 * and parses the result, expecting either one changed property or a fault that names the place.
 * The later tests put such a text into a copy of the shipped content folder and load the whole of
 * it through GameContent, so that the tie to the campaign and to the enemies in a level is covered
 * too.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Content;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Kits;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Tests.Campaign;

public class EnemyLoaderTests
{
    /// <summary>
    /// The list drives both the writing of entries and the field-by-field test, so a property added
    /// to EnemyInfo joins them without a change here. Only public properties count, which leaves
    /// out a record's own EqualityContract.
    /// </summary>
    private static readonly PropertyInfo[] Tuned = typeof(EnemyInfo).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// The file's field name is the property's with its first letter lowered: ShotSound becomes
    /// shotSound.
    /// </summary>
    private static string FieldOf(PropertyInfo p) => char.ToLowerInvariant(p.Name[0]) + p.Name[1..];

    /// <summary>
    /// Each channel from 0 to 1 is scaled to 255, rounded and written as two hex digits: 1 gives
    /// FF, and 0.5 gives 127.5, rounded to 128, so 80. Alpha is not written.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}";

    /// <summary>
    /// Enums go out by name and colours as hex text. A property of another type, or a null one,
    /// throws, so that a new kind of field has to be given an arm here before the tests can pass.
    /// </summary>
    private static JsonNode Written(object? value) => value switch
    {
        Color c => Hex(c),
        float v => v,
        int v => v,
        bool v => v,
        string v => v,
        Enum v => v.ToString(),
        _ => throw new InvalidOperationException($"a {value?.GetType().Name} is not a field this test can write"),
    };

    /// <summary>A role's entry giving every field of the tuning, as the file would.</summary>
    private static JsonObject Entry(string role, EnemyInfo info)
    {
        var entry = new JsonObject { ["role"] = role };
        foreach (var p in Tuned) entry[FieldOf(p)] = Written(p.GetValue(info));
        return entry;
    }

    private static JsonObject KindOf(EnemyKind kind, string role) => new() { ["kind"] = kind.ToString(), ["role"] = role };

    /// <summary>A file of the roles given, both kits playing the rifleman.</summary>
    private static string FileOf(params JsonObject[] roles) => FileWith([KindOf(EnemyKind.CharacterKit, "rifleman"), KindOf(EnemyKind.AiKit, "rifleman")], roles);

    /// <summary>
    /// A JsonNode can have only one parent, so the objects passed in must not already sit in
    /// another array.
    /// </summary>
    private static string FileWith(JsonObject[] kinds, JsonObject[] roles) =>
        new JsonObject { ["kinds"] = new JsonArray(kinds), ["roles"] = new JsonArray(roles) }.ToJsonString();

    /// <summary>The shipped tuning, the base every case changes.</summary>
    private static readonly EnemyTuning Shipped = EnemyLoader.LoadFile(Path.Combine(GameContent.DefaultFolder, EnemyLoader.FileName));

    /// <summary>
    /// Builds a new object at each read, as do the two below. A case may therefore edit its entry
    /// without touching another case, and one file can hold the rifleman twice.
    /// </summary>
    private static JsonObject Rifleman => Entry("rifleman", Shipped.Roles["rifleman"]);

    private static JsonObject Marksman => Entry("marksman", Shipped.Roles["marksman"]);

    private static JsonObject Heavy => Entry("heavy", Shipped.Roles["heavy"]);

    /// <summary>A field of the first role (the rifleman's) set to a raw JSON value, or removed when it is null.</summary>
    public static TheoryData<string, string?, string> BadEntries => new()
    {
        { "health", null, "role 0 (\"rifleman\"): field \"health\" is missing" },
        { "health", "0", "role 0 (\"rifleman\"): field \"health\" must be above 0" },
        { "shotSound", "\"laser\"", "role 0 (\"rifleman\"): field \"shotSound\" names \"laser\", which is no sound effect" },
        { "callSound", "\"siren\"", "role 0 (\"rifleman\"): field \"callSound\" names \"siren\", which is no sound effect" },
        { "chaseSpeed", "-1", "field \"chaseSpeed\" must be above 0" },
        { "turnSpeed", "\"fast\"", "field \"turnSpeed\" must be a number" },
        { "sightRange", "1e39", "field \"sightRange\" must be a finite number" },
        { "noticeRange", "-0.5", "field \"noticeRange\" must be 0 or more (found -0.5)" },
        { "shotDamage", "-7", "field \"shotDamage\" must be 0 or more" },
        { "accuracy", "1.5", "field \"accuracy\" must be from 0 to 1 (found 1.5)" },
        { "hurtCoverChance", "-0.1", "field \"hurtCoverChance\" must be from 0 to 1" },
        { "farAim", "2", "field \"farAim\" must be from 0 to 1" },
        { "viewCosine", "-1.5", "field \"viewCosine\" must be from -1 to 1" },
        { "patrolPauseMax", "0.5", "field \"patrolPauseMax\" must not be below \"patrolPauseMin\" (found 0.5, below 1)" },
        { "coverAfterMax", "3", "field \"coverAfterMax\" must not be below \"coverAfterMin\"" },
        { "hitChanceMin", "0.95", "field \"hitChanceMax\" must not be below \"hitChanceMin\"" },
        { "burstShotsMin", "0", "field \"burstShotsMin\" must be at least 1" },
        { "burstShotsMax", "4.5", "field \"burstShotsMax\" must be a whole number" },
        { "burstShotsMax", "1", "field \"burstShotsMax\" must not be below \"burstShotsMin\"" },
        { "uniform", "\"olive\"", "field \"uniform\" must be a colour" },
        { "role", null, "role 0: field \"role\" is missing" },
        { "speed", "3", "role 0 (\"rifleman\"): unknown field \"speed\"" },
        { "reactionSeconds", "-1", "field \"reactionSeconds\" must be 0 or more" },
        { "firstSightAim", "1.2", "field \"firstSightAim\" must be from 0 to 1" },
        { "underFireCoverChance", "2", "field \"underFireCoverChance\" must be from 0 to 1" },
        { "huntWhenLeft", "-1", "field \"huntWhenLeft\" must be at least 0" },
        { "headgear", "\"Crown\"", "field \"headgear\" must be one of Helmet, Cap, Beret, Hood, HeavyHelmet" },
        { "weapon", "\"Bow\"", "field \"weapon\" must be one of" },
        { "bulk", "2", "field \"bulk\" must be from 0.8 to 1.4" },
        { "armourFactor", "1.5", "field \"armourFactor\" must be from 0 to 1" },
        { "holdsPost", "1", "field \"holdsPost\" must be" },
        { "name", "\"\"", "field \"name\" must not be empty" },
        { "relocateAfterShots", "-1", "field \"relocateAfterShots\" must be at least 0" },
        { "callSeconds", "0", "field \"callSeconds\" must be above 0" },
        { "unhurtAim", "-1", "field \"unhurtAim\" must be 0 or more" },
    };

    /// <summary>
    /// The rows change a shipped rifleman, so those about pairs lean on its other values: a
    /// patrolPauseMax of 0.5 is refused because the shipped minimum is 1, and raising hitChanceMin
    /// to 0.95 is reported against hitChanceMax, the upper field of the pair. The 1e39 row is valid
    /// JSON but exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadEntryNamesTheFileTheEntryAndTheField(string field, string? value, string expected)
    {
        var entry = Rifleman;
        // A null takes the field out. Other values are parsed as raw JSON, so "0" becomes a number
        // while "\"laser\"" becomes a string; a name the entry lacks, such as speed, is added.
        if (value is null) entry.Remove(field);
        else entry[field] = JsonNode.Parse(value);
        var e = Assert.Throws<ContentException>(() => EnemyLoader.Parse(FileOf(entry, Marksman)));
        // Parse is handed only text, so the file name in the message has to come from the loader
        // itself.
        Assert.StartsWith("enemies.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Faults of the file as a whole or between its entries. The rows with empty kinds still expect
    /// the fault in roles, so that one must be reported before the kinds left without a role. The
    /// version row relies on ToJsonString writing no spaces, or its Replace would find nothing.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { FileWith([KindOf(EnemyKind.CharacterKit, "rifleman")], [Rifleman]), "enemies.json: field \"kinds\" gives no role to kind \"AiKit\"" },
        { FileOf(Rifleman, Marksman, Rifleman), "role 2 (\"rifleman\"): field \"role\" \"rifleman\" is already tuned by role 0" },
        { FileWith([KindOf(EnemyKind.CharacterKit, "rifleman"), KindOf(EnemyKind.AiKit, "sniper")], [Rifleman]), "kind 1 (\"AiKit\"): field \"role\" names no role of this file (found \"sniper\")" },
        { FileWith([KindOf(EnemyKind.CharacterKit, "rifleman"), KindOf(EnemyKind.CharacterKit, "rifleman")], [Rifleman]), "kind 1 (\"CharacterKit\"): field \"kind\" \"CharacterKit\" is already given a role" },
        { FileWith([new JsonObject { ["kind"] = "Robot", ["role"] = "rifleman" }], [Rifleman]), "kind 0 (\"Robot\"): field \"kind\" must be one of CharacterKit, AiKit (found \"Robot\")" },
        { """{ "kinds": [], "roles": [] }""", "enemies.json: field \"roles\" must hold at least one entry" },
        { """{ "kinds": [], "roles": [ 3 ] }""", "enemies.json: role 0: expected an object" },
        { """{ "kinds": [] }""", "enemies.json: field \"roles\" is missing" },
        { FileOf(Rifleman).Replace("{\"kinds\"", "{\"version\": 2, \"kinds\""), "enemies.json: unknown field \"version\"" },
        { """{ "roles": [ { "role": """, "enemies.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileNamesTheFileAndWhatIsWrong(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => EnemyLoader.Parse(json));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Names are passed rather than PropertyInfo objects, so each property shows up as a readable
    /// case of its own.
    /// </summary>
    public static TheoryData<string> Fields => new(Tuned.Select(p => p.Name));

    /// <summary>Changing one field of one role changes that property of that role and nothing else.</summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void EachFieldTunesItsOwnPropertyOfItsOwnRole(string property)
    {
        var p = typeof(EnemyInfo).GetProperty(property)!;
        var before = Shipped.Roles["heavy"];
        // The new value must differ from the shipped one and still pass the loader's rules, or
        // Parse would throw before anything is compared. Hence the small step for floats, and
        // sounds swapped for other known names; callSound may also be empty. The two guarded
        // string arms must stay above the general one, whose added "x" would name no sound.
        object changed = p.GetValue(before) switch
        {
            Color => Color.FromHex("#102030"),
            float v => v + 0.03f,
            int v => v + 1,
            bool v => !v,
            string sound when property == nameof(EnemyInfo.ShotSound) => sound == Kits.Sounds.SoundNames.EnemyShot ? "enemy_carbine_shot" : Kits.Sounds.SoundNames.EnemyShot,
            string call when property == nameof(EnemyInfo.CallSound) => call.Length == 0 ? Kits.Sounds.SoundNames.ChargeCall : "",
            string v => v + "x",
            Enum v => Enum.GetValues(v.GetType()).Cast<object>().First(o => !o.Equals(v)),
            var other => throw new InvalidOperationException($"{property} is a {other?.GetType().Name}"),
        };
        var entry = Heavy;
        entry[FieldOf(p)] = Written(changed);

        // FileOf gives both kinds the rifleman, so the heavy's change must not reach him or the
        // kinds.
        var tuning = EnemyLoader.Parse(FileOf(Rifleman, entry));

        Assert.Equal(Shipped.Roles["rifleman"], tuning.Roles["rifleman"]);
        // A kind points at its role's own object, not at an equal copy.
        Assert.Same(tuning.Roles["rifleman"], tuning.AiKit);
        Assert.Equal(changed, p.GetValue(tuning.Roles["heavy"]));
        // Collects the names of the properties that differ from the shipped heavy and expects just
        // the changed one. This also shows that the other fields survive being written out and
        // read back.
        Assert.Equal(new[] { property }, Tuned.Where(q => !Equals(q.GetValue(tuning.Roles["heavy"]), q.GetValue(before))).Select(q => q.Name));
    }

    [Fact]
    public void TheLevelsEnemiesAreTunedByTheContentFolder()
    {
        var tougher = Shipped.Roles["rifleman"] with { Health = 55f, ShotDamage = 3f };
        // The other roles are kept as shipped because the campaign's layouts may name them, and a
        // role missing from the file would stop the load.
        var roles = Shipped.Roles.Select(r => Entry(r.Key, r.Key == "rifleman" ? tougher : r.Value)).ToArray();
        using var folder = new ContentFolder(FileOf(roles));
        var content = GameContent.Load(folder.Path);
        // Equal by value, as the loaded record was built from the file's text.
        Assert.Equal(tougher, content.Enemies.AiKit);

        using var rig = new LevelRig(content: content);
        var enemies = Battlefield.Current.Enemies;
        Assert.Contains(enemies, brain => brain.GameObject.GetComponent<AiKitEnemy>() is not null);
        // Without this and the line above, the checks over the whole list would also pass on an
        // empty one.
        Assert.Contains(enemies, brain => ReferenceEquals(brain.Info, content.Enemies.AiKit));
        Assert.All(enemies, brain =>
        {
            var enemy = brain.GameObject.GetRequiredComponent<Enemy>();
            // Compared by reference: each enemy uses the very object the content holds, whichever
            // role it plays.
            Assert.Contains(content.Enemies.Roles.Values, info => ReferenceEquals(info, brain.Info));
            Assert.Equal(brain.Info.Health, enemy.MaxHealth);
        });
    }

    [Fact]
    public void ABadEnemiesFileStopsTheContentLoadNamingIt()
    {
        using var folder = new ContentFolder(FileWith([KindOf(EnemyKind.CharacterKit, "rifleman")], [Rifleman]));
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.Path));
        // The whole message is compared, so the content load must pass on the loader's fault
        // without wrapping its text.
        Assert.Equal("enemies.json: field \"kinds\" gives no role to kind \"AiKit\"", e.Message);
    }

    [Fact]
    public void ALayoutNamingARoleTheEnemiesFileDoesNotTuneStopsTheContentLoad()
    {
        // The enemies file stays as shipped here; it is the copied campaign that is changed.
        using var folder = new ContentFolder(File.ReadAllText(Path.Combine(GameContent.DefaultFolder, EnemyLoader.FileName)));
        var campaign = Path.Combine(folder.Path, CampaignLoader.FileName);
        var text = File.ReadAllText(campaign);
        const string Kind = "\"kind\": \"CharacterKit\",";
        // Finds the first enemy of this kind and steps past the comma, so the role slips in as its
        // next field. The search needs the shipped file's exact spacing, and the place expected
        // below is where that first enemy stands, so reordering the campaign would move it.
        int at = text.IndexOf(Kind, StringComparison.Ordinal) + Kind.Length;
        File.WriteAllText(campaign, text[..at] + " \"role\": \"ghost\"," + text[at..]);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.Path));
        Assert.StartsWith("campaign.json story 1 level 1 enemies[", e.Message);
        Assert.Contains("]: field \"role\" names no role of enemies.json (found \"ghost\"", e.Message);
    }

    /// <summary>A copy of the shipped content folder with its own enemies file.</summary>
    private sealed class ContentFolder : IDisposable
    {
        /// <summary>
        /// The initializer of Path has already run when this body starts. The enemies file is
        /// written last so that it replaces the shipped copy; only files directly in the folder are
        /// copied.
        /// </summary>
        public ContentFolder(string enemiesJson)
        {
            Directory.CreateDirectory(Path);
            foreach (var f in Directory.GetFiles(GameContent.DefaultFolder)) File.Copy(f, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(f)));
            File.WriteAllText(System.IO.Path.Combine(Path, EnemyLoader.FileName), enemiesJson);
        }

        /// <summary>
        /// Inside this class the property hides System.IO.Path, which is why that type is spelled
        /// out in full.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
