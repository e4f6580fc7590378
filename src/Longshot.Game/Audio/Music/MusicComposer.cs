using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>
/// Writes a looping track from a <see cref="MusicStyle"/>: pad chords, bass, arpeggio, drums and a seeded lead melody
/// in four-bar sections (the first without lead; the odd ones and the last with the arpeggio).
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 32000;

    /// <summary>The track as a clip whose samples are made on first use.</summary>
    public static AudioClip Clip(MusicStyle style)
    {
        // A whole number of identical four-bar blocks, so that the tiled sections meet the loop point exactly.
        int count = style.Bars / 4 * SectionSamples(style);
        return AudioClip.Deferred(style.Name, SampleRate, count, () => Render(style, count));
    }

    private static float[] Render(MusicStyle style, int count)
    {
        if (4 % style.Progression.Length != 0)
            throw new ArgumentException($"Track '{style.Name}' needs a progression of 1, 2 or 4 bars");
        var canvas = new ClipCanvas(SampleRate, count, loops: true);
        int sections = style.Bars / 4;
        // Every section repeats the same four bars of chords, bass and drums, so they are played once, as a loop of
        // their own (tails wrapped round), and laid end to end.
        var bed = Section(style, arpeggio: false);
        var withArpeggio = style.Arp is null ? bed : Section(style, arpeggio: true);
        for (int section = 0; section < sections; section++)
        {
            var block = section % 2 == 1 || section == sections - 1 ? withArpeggio : bed;
            Array.Copy(block.Samples, 0, canvas.Samples, section * block.Length, block.Length);
        }
        if (style.Lead is not null)
        {
            foreach (var note in MelodyWriter.Write(style))
            {
                if (note.Bar >= 4 || sections == 1)
                    style.Lead.Play(canvas, note.Start, note.Hold, Pitch.Hz(note.Midi), style.LeadGain * note.Velocity, (uint)note.Bar);
            }
        }

        canvas.Normalize(0.8f);
        return canvas.Samples;
    }

    private static int SectionSamples(MusicStyle style) => (int)Math.Round(4 * style.BarSeconds * SampleRate);

    private static ClipCanvas Section(MusicStyle style, bool arpeggio)
    {
        var block = new ClipCanvas(SampleRate, SectionSamples(style), loops: true);
        for (int bar = 0; bar < 4; bar++)
        {
            double at = bar * style.BarSeconds;
            int root = style.Progression[bar % style.Progression.Length];
            Chords(block, style, at, root);
            Bass(block, style, at, root);
            if (arpeggio) Arpeggio(block, style, at, root);
            Drums(block, style, at, bar);
        }
        return block;
    }

    private static void Chords(ClipCanvas c, MusicStyle s, double at, int root)
    {
        if (s.Pad is null) return;
        for (int k = 0; k < 3; k++)
            s.Pad.Play(c, at, s.BarSeconds, Pitch.Hz(Pitch.Degree(s.Tonic, s.Scale, root + 2 * k)), s.PadGain, (uint)k);
        if (s.Drone) s.Pad.Play(c, at, s.BarSeconds, Pitch.Hz(s.Tonic - 12), s.PadGain * 0.8f, 7);
    }

    private static void Bass(ClipCanvas c, MusicStyle s, double at, int root)
    {
        if (s.Bass is null) return;
        int rootNote = Pitch.Degree(s.Tonic, s.Scale, root) - 24;
        for (int step = 0; step < 16; step++)
        {
            char mark = s.BassSteps[step];
            if (mark == '.') continue;
            int note = mark switch { 'o' => rootNote + 12, '5' => Pitch.Degree(s.Tonic, s.Scale, root + 4) - 24, _ => rootNote };
            int length = 1;
            while (step + length < 16 && s.BassSteps[step + length] == '.') length++;
            s.Bass.Play(c, at + step * s.StepSeconds, length * s.StepSeconds * 0.9, Pitch.Hz(note), s.BassGain);
        }
    }

    private static void Arpeggio(ClipCanvas c, MusicStyle s, double at, int root)
    {
        if (s.Arp is null) return;
        int tone = 0;
        for (int step = 0; step < 16; step++)
        {
            if (s.ArpSteps[step] == '.') continue;
            int degree = root + 2 * (tone % 4 == 3 ? 1 : tone % 4) + 7;
            s.Arp.Play(c, at + step * s.StepSeconds, s.StepSeconds * 1.5, Pitch.Hz(Pitch.Degree(s.Tonic, s.Scale, degree)), s.ArpGain);
            tone++;
        }
    }

    private static void Drums(ClipCanvas c, MusicStyle s, double at, int bar)
    {
        foreach (var part in s.Drums)
        {
            for (int step = 0; step < 16; step++)
            {
                float velocity = part.Steps[step] switch { 'X' => 1f, 'x' => 0.75f, 'g' => 0.35f, _ => 0f };
                if (velocity == 0f) continue;
                part.Instrument.Play(c, at + step * s.StepSeconds, part.Instrument.Decay, part.Hz, velocity * part.Gain, (uint)(bar * 16 + step));
            }
        }
    }
}
