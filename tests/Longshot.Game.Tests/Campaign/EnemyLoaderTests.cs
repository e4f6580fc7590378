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
    private static readonly PropertyInfo[] Tuned = typeof(EnemyInfo).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    private static string FieldOf(PropertyInfo p) => char.ToLowerInvariant(p.Name[0]) + p.Name[1..];

    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}";

    private static JsonNode Written(object? value) => value switch
    {
        Color c => Hex(c),
        float v => v,
        int v => v,
        string t => t,
        _ => throw new InvalidOperationException($"a {value?.GetType().Name} is not a field this test can write"),
    };

    /// <summary>An entry giving every field of the tuning, as the file would.</summary>
    private static JsonObject Entry(EnemyKind kind, EnemyInfo info)
    {
        var entry = new JsonObject { ["kind"] = kind.ToString() };
        foreach (var p in Tuned) entry[FieldOf(p)] = Written(p.GetValue(info));
        return entry;
    }

    private static string FileOf(params JsonObject[] entries) => new JsonObject { ["enemies"] = new JsonArray(entries) }.ToJsonString();

    /// <summary>The shipped tuning, the base every case changes.</summary>
    private static readonly EnemyTuning Shipped = EnemyLoader.LoadFile(Path.Combine(GameContent.DefaultFolder, EnemyLoader.FileName));

    private static JsonObject CharacterKit => Entry(EnemyKind.CharacterKit, Shipped.CharacterKit);

    private static JsonObject AiKit => Entry(EnemyKind.AiKit, Shipped.AiKit);

    /// <summary>A field of the first entry (the character kit's) set to a raw JSON value, or removed when it is null.</summary>
    public static TheoryData<string, string?, string> BadEntries => new()
    {
        { "health", null, "enemy 0 (\"CharacterKit\"): field \"health\" is missing" },
        { "shotSound", "\"laser\"", "enemy 0 (\"CharacterKit\"): field \"shotSound\" names \"laser\", which is no sound effect" },
        { "health", "0", "enemy 0 (\"CharacterKit\"): field \"health\" must be above 0" },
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
        { "kind", "\"Robot\"", "enemy 0 (\"Robot\"): field \"kind\" must be one of CharacterKit, AiKit (found \"Robot\")" },
        { "kind", null, "enemy 0: field \"kind\" is missing" },
        { "speed", "3", "enemy 0 (\"CharacterKit\"): unknown field \"speed\"" },
        { "reactionSeconds", "-1", "field \"reactionSeconds\" must be 0 or more" },
        { "firstSightAim", "1.2", "field \"firstSightAim\" must be from 0 to 1" },
        { "underFireCoverChance", "2", "field \"underFireCoverChance\" must be from 0 to 1" },
        { "huntWhenLeft", "-1", "field \"huntWhenLeft\" must be at least 0" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadEntryNamesTheFileTheEntryAndTheField(string field, string? value, string expected)
    {
        var entry = CharacterKit;
        if (value is null) entry.Remove(field);
        else entry[field] = JsonNode.Parse(value);
        var e = Assert.Throws<ContentException>(() => EnemyLoader.Parse(FileOf(entry, AiKit)));
        Assert.StartsWith("enemies.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { FileOf(CharacterKit), "enemies.json: field \"enemies\" has no entry of kind \"AiKit\"" },
        { FileOf(CharacterKit, AiKit, CharacterKit), "enemy 2 (\"CharacterKit\"): field \"kind\" \"CharacterKit\" is already tuned by enemy 0" },
        { """{ "enemies": [] }""", "enemies.json: field \"enemies\" must hold at least one entry" },
        { """{ "enemies": [ 3 ] }""", "enemies.json: enemy 0: expected an object" },
        { """{ "enemy": [] }""", "enemies.json: field \"enemies\" is missing" },
        { FileOf(CharacterKit, AiKit).Replace("{\"enemies\"", "{\"version\": 2, \"enemies\""), "enemies.json: unknown field \"version\"" },
        { """{ "enemies": [ { "kind": """, "enemies.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileNamesTheFileAndWhatIsWrong(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => EnemyLoader.Parse(json));
        Assert.Contains(expected, e.Message);
    }

    public static TheoryData<string> Fields => new(Tuned.Select(p => p.Name));

    /// <summary>Changing one field of one kind changes that property of that kind and nothing else.</summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void EachFieldTunesItsOwnPropertyOfItsOwnKind(string property)
    {
        var p = typeof(EnemyInfo).GetProperty(property)!;
        object changed = p.GetValue(Shipped.AiKit) switch
        {
            Color => Color.FromHex("#102030"),
            float v => v + 0.03f,
            int v => v + 1,
            string sound => sound == Kits.Sounds.SoundNames.EnemyShot ? "enemy_carbine_shot" : Kits.Sounds.SoundNames.EnemyShot,
            var other => throw new InvalidOperationException($"{property} is a {other?.GetType().Name}"),
        };
        var entry = AiKit;
        entry[FieldOf(p)] = Written(changed);

        var tuning = EnemyLoader.Parse(FileOf(CharacterKit, entry));

        Assert.Equal(Shipped.CharacterKit, tuning.CharacterKit);
        Assert.Equal(changed, p.GetValue(tuning.AiKit));
        Assert.Equal(new[] { property }, Tuned.Where(q => !Equals(q.GetValue(tuning.AiKit), q.GetValue(Shipped.AiKit))).Select(q => q.Name));
    }

    [Fact]
    public void TheLevelsEnemiesAreTunedByTheContentFolder()
    {
        var tougher = Shipped.AiKit with { Health = 55f, ShotDamage = 3f };
        using var folder = new ContentFolder(FileOf(CharacterKit, Entry(EnemyKind.AiKit, tougher)));
        var content = GameContent.Load(folder.Path);
        Assert.Equal(tougher, content.Enemies.AiKit);

        using var rig = new LevelRig(content: content);
        var enemies = Battlefield.Current.Enemies;
        Assert.Contains(enemies, brain => brain.GameObject.GetComponent<AiKitEnemy>() is not null);
        Assert.All(enemies, brain =>
        {
            var enemy = brain.GameObject.GetRequiredComponent<Enemy>();
            var info = content.Enemies[enemy is AiKitEnemy ? EnemyKind.AiKit : EnemyKind.CharacterKit];
            Assert.Same(info, brain.Info);
            Assert.Equal(info.Health, enemy.MaxHealth);
        });
    }

    [Fact]
    public void ABadEnemiesFileStopsTheContentLoadNamingIt()
    {
        using var folder = new ContentFolder(FileOf(CharacterKit));
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.Path));
        Assert.Equal("enemies.json: field \"enemies\" has no entry of kind \"AiKit\"", e.Message);
    }

    /// <summary>A copy of the shipped content folder with its own enemies file.</summary>
    private sealed class ContentFolder : IDisposable
    {
        public ContentFolder(string enemiesJson)
        {
            Directory.CreateDirectory(Path);
            foreach (var f in Directory.GetFiles(GameContent.DefaultFolder)) File.Copy(f, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(f)));
            File.WriteAllText(System.IO.Path.Combine(Path, EnemyLoader.FileName), enemiesJson);
        }

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
