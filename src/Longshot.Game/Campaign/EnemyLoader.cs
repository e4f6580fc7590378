/*
 * Builds the EnemyTuning from the enemies JSON in passes that depend on each other. The roles are
 * read first into a dictionary by name; the kinds and the optional post then refer to those names,
 * so they can only be resolved afterwards. Last comes the check that no EnemyKind was left without
 * a role. The first fault found is thrown as an exception naming the entry and field.
 */
using Longshot.Game.Content;
using Longshot.Kits.Enemies;
using Longshot.Kits.Sounds;

namespace Longshot.Game.Campaign;

/// <summary>
/// Reads and checks the enemies file: its roles, each named once and giving every field of an <see cref="EnemyInfo"/>
/// within the limits set on its properties, and for every kit the role its enemies play where a level names none.
/// </summary>
public static class EnemyLoader
{
    public const string FileName = "enemies.json";

    public static EnemyTuning LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static EnemyTuning Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        var roles = new Dictionary<string, EnemyInfo>(StringComparer.Ordinal);
        // Keeps each role's place in the file, from 0, only so that a repeat can name the earlier
        // entry: a role at 0 given again at 3 reports "already tuned by role 0".
        var entries = new Dictionary<string, int>(StringComparer.Ordinal);
        int index = 0;
        foreach (var element in root.Array("roles"))
        {
            var f = new JsonFields(element, ContentJson.Label(fileName, "role", index, element, "role"));
            // Role names are compared by exact case, so two names differing only in case are two
            // roles.
            var role = f.Value<string>("role");
            if (entries.TryGetValue(role, out int earlier)) throw f.Fail("role", $"\"{role}\" is already tuned by role {earlier}");
            var info = f.Fill<EnemyInfo>();
            if (!GameSounds.PlayableNames.Contains(info.ShotSound))
                throw f.Fail("shotSound", $"names \"{info.ShotSound}\", which is no sound effect");
            // An empty call sound is accepted and skips the lookup, while the shot sound must
            // always be a playable name.
            if (info.CallSound.Length > 0 && !GameSounds.PlayableNames.Contains(info.CallSound))
                throw f.Fail("callSound", $"names \"{info.CallSound}\", which is no sound effect");
            roles[role] = info;
            entries[role] = index;
            index++;
        }
        var defaults = new Dictionary<EnemyKind, EnemyInfo>();
        // Starts again from 0, as the labels below count the kinds and not the roles.
        index = 0;
        foreach (var element in root.Array("kinds"))
        {
            var f = new JsonFields(element, ContentJson.Label(fileName, "kind", index, element, "kind"));
            var kind = f.Enum<EnemyKind>("kind");
            if (defaults.ContainsKey(kind)) throw f.Fail("kind", $"\"{kind}\" is already given a role");
            var role = f.Value<string>("role");
            if (!roles.TryGetValue(role, out var info)) throw f.Fail("role", $"names no role of this file (found \"{role}\")");
            // Nothing is filled from a record here, so leftover fields have to be refused
            // explicitly.
            f.RejectUnknown();
            defaults[kind] = info;
            index++;
        }
        // Without a post the default tuple gives no role and a height of 0, a height that Post
        // itself would refuse.
        var post = root.Optional("post") is { } p ? Post(new JsonFields(p, fileName + ": post"), roles) : default;
        root.RejectUnknown();
        // Walks the enum, so a kind added to it must also be given in the file; this also
        // guarantees the two lookups in the return find their keys.
        foreach (var kind in Enum.GetValues<EnemyKind>())
            if (!defaults.ContainsKey(kind)) throw root.Fail("kinds", $"gives no role to kind \"{kind}\"");
        return new EnemyTuning(defaults[EnemyKind.CharacterKit], defaults[EnemyKind.AiKit], roles) { Post = post.Role, PostHeight = post.Height };
    }

    /// <summary>The role an enemy placed on a height plays where a level names none, and from what height.</summary>
    private static (EnemyInfo? Role, float Height) Post(JsonFields f, Dictionary<string, EnemyInfo> roles)
    {
        var role = f.Value<string>("role");
        if (!roles.TryGetValue(role, out var info)) throw f.Fail("role", $"names no role of this file (found \"{role}\")");
        float height = f.Value<float>("height");
        // Written as a negated comparison so that NaN fails too, as it would slip past height <=
        // 0.
        if (!(height > 0f)) throw f.Fail("height", $"must be above 0 (found {height})");
        f.RejectUnknown();
        return (info, height);
    }
}
