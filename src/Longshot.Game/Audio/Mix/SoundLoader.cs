using Longshot.Game.Content;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// Reads and checks the sound file: the mixer's tuning, the placing of world sounds and every kind of sound, each
/// field within the limits set on its property; then that every kind plays on the effects, voices or ambience bus
/// and that every effect the kits can ask for belongs to exactly one kind, and no kind names an effect there is not.
/// </summary>
public static class SoundLoader
{
    public const string FileName = "sound.json";

    public static SoundTuning LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static SoundTuning Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var tuning = ContentRecords.Read<SoundTuning>(doc.RootElement, fileName);
        var kindOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var kind in tuning.Kinds)
        {
            string where = $"{fileName}: kind \"{kind.Name}\"";
            if (kind.Bus is not (MixBus.Effects or MixBus.Voices or MixBus.Ambience))
                throw new ContentException($"{where}: field \"bus\" is {kind.Bus}; a kind of sound plays on Effects, Voices or Ambience");
            foreach (var effect in kind.Effects)
            {
                if (!GameSounds.PlayableNames.Contains(effect))
                    throw new ContentException($"{where}: field \"effects\" names \"{effect}\", which is no effect. Effects: {string.Join(", ", GameSounds.PlayableNames)}");
                if (!kindOf.TryAdd(effect, kind.Name))
                    throw new ContentException($"{where}: field \"effects\" names \"{effect}\", which is already of kind \"{kindOf[effect]}\"");
            }
        }
        var missing = GameSounds.PlayableNames.Where(n => !kindOf.ContainsKey(n)).ToList();
        if (missing.Count > 0)
            throw new ContentException($"{fileName}: field \"kinds\" gives no kind to {string.Join(", ", missing.Select(m => $"\"{m}\""))}");
        return tuning;
    }
}
