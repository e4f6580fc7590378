using Longshot.Game.Content;
using Longshot.Kits.Enemies;
using Longshot.Kits.Sounds;

namespace Longshot.Game.Campaign;

/// <summary>
/// Reads and checks the enemies file: one entry per kind of enemy, every kind once, each entry its kind and every
/// field of an <see cref="EnemyInfo"/>, within the limits set on its properties.
/// </summary>
public static class EnemyLoader
{
    public const string FileName = "enemies.json";

    public static EnemyTuning LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static EnemyTuning Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        var kinds = new Dictionary<EnemyKind, (EnemyInfo Info, int Entry)>();
        int index = 0;
        foreach (var element in root.Array("enemies"))
        {
            var f = new JsonFields(element, ContentJson.Label(fileName, "enemy", index, element, "kind"));
            var kind = f.Enum<EnemyKind>("kind");
            if (kinds.TryGetValue(kind, out var earlier)) throw f.Fail("kind", $"\"{kind}\" is already tuned by enemy {earlier.Entry}");
            var info = f.Fill<EnemyInfo>();
            if (!GameSounds.PlayableNames.Contains(info.ShotSound))
                throw f.Fail("shotSound", $"names \"{info.ShotSound}\", which is no sound effect");
            kinds[kind] = (info, index);
            index++;
        }
        root.RejectUnknown();
        foreach (var kind in Enum.GetValues<EnemyKind>())
            if (!kinds.ContainsKey(kind)) throw root.Fail("enemies", $"has no entry of kind \"{kind}\"");
        return new EnemyTuning(kinds[EnemyKind.CharacterKit].Info, kinds[EnemyKind.AiKit].Info);
    }
}
