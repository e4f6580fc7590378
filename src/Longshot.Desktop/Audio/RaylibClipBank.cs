using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>Each short clip loaded once into the device, with aliases (sharing its samples) for overlapping plays.</summary>
internal sealed unsafe class RaylibClipBank : IDisposable
{
    private const int MaxVoicesPerClip = 8;

    private sealed class Entry
    {
        public Sound Master;
        public readonly List<Sound> Aliases = new();
        public int NextSteal;
    }

    private readonly Dictionary<AudioClip, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>A voice of <paramref name="clip"/> that is not sounding; when all are busy, the oldest is cut.</summary>
    public Sound Voice(AudioClip clip)
    {
        if (!_entries.TryGetValue(clip, out var entry))
        {
            entry = new Entry { Master = Load(clip) };
            _entries[clip] = entry;
        }
        if (!Raylib.IsSoundPlaying(entry.Master)) return entry.Master;
        for (int i = 0; i < entry.Aliases.Count; i++)
            if (!Raylib.IsSoundPlaying(entry.Aliases[i])) return entry.Aliases[i];
        if (entry.Aliases.Count < MaxVoicesPerClip - 1)
        {
            var alias = Raylib.LoadSoundAlias(entry.Master);
            entry.Aliases.Add(alias);
            return alias;
        }
        var stolen = entry.Aliases[entry.NextSteal];
        entry.NextSteal = (entry.NextSteal + 1) % entry.Aliases.Count;
        Raylib.StopSound(stolen);
        return stolen;
    }

    private static Sound Load(AudioClip clip)
    {
        var pcm = clip.Pcm16;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples, so the array need not stay pinned.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            foreach (var alias in entry.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(entry.Master);
        }
        _entries.Clear();
    }
}
