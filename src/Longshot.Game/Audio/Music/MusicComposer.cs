using Longshot.Engine;
using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>
/// Writes a looping track from a <see cref="MusicStyle"/>: pad chords, bass, arpeggio, drums and a seeded lead melody.
/// A style with a form develops through its blocks (see <see cref="TrackForm"/>) over minutes before it loops; one
/// without repeats four-bar sections (the first without lead; the odd ones and the last with the arpeggio).
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 32000;

    /// <summary>The track as a clip whose samples are made on first use.</summary>
    public static AudioClip Clip(MusicStyle style)
    {
        // A whole number of four-bar blocks, so that the sections meet the loop point exactly.
        int count = style.Bars / 4 * SectionSamples(style);
        var clip = AudioClip.Deferred(style.Name, SampleRate, count, () => Render(style, count));
        return style.Form is { } form ? clip.WithLayer(FightLayer.Clip(style, form, SampleRate, count)) : clip;
    }

    private static float[] Render(MusicStyle style, int count)
    {
        if (4 % style.Progression.Length != 0)
            throw new ArgumentException($"Track '{style.Name}' needs a progression of 1, 2 or 4 bars");
        if (style.Form is { } form) return Developed(style, form, count);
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

    private static float[] Developed(MusicStyle style, TrackBlock[] form, int count)
    {
        var canvas = new ClipCanvas(SampleRate, count, loops: true);
        var second = style with { Progression = Moved(style.Progression, 3) };
        var random = new NoiseSource(style.Seed);
        var first = MelodyWriter.Phrase(style, ref random);
        var answer = MelodyWriter.Phrase(style, ref random);
        var secondPhrase = MelodyWriter.Phrase(second, ref random);
        var melody = new List<MelodyNote>();
        for (int block = 0; block < form.Length; block++)
        {
            var b = form[block];
            var s = b.SecondArea ? second : style;
            int firstBar = block * 4;
            for (int bar = 0; bar < 4; bar++)
            {
                double at = (firstBar + bar) * s.BarSeconds;
                int root = s.Progression[bar % s.Progression.Length];
                // Each block voices its chords its own way (root position, then the two inversions in turn) and plays
                // one of four bass lines (as written, off-beats an octave up, a fifth on the third beat, both), so
                // no two blocks of a track are alike.
                if (b.Pad) Chords(canvas, s, at, root, inversion: block % 3);
                if (b.Bass) Bass(canvas, s, at, root, lifted: block % 4 is 1 or 3, fifth: block % 4 >= 2);
                if (b.Arpeggio) Arpeggio(canvas, s, at, root);
                Drums(canvas, s, at, firstBar + bar, b.DrumParts);
                if (b.Fill && bar == 3) Fill(canvas, s, at, firstBar + bar);
            }
            if (s.Lead is null || b.Melody == TrackForm.NoMelody) continue;
            switch (b.Melody)
            {
                case TrackForm.FirstPhrase: MelodyWriter.Place(s, first, null, firstBar, b.MelodyOctaves, melody); break;
                case TrackForm.FirstVaried: MelodyWriter.Place(s, first, answer, firstBar, b.MelodyOctaves, melody); break;
                default: MelodyWriter.Place(s, secondPhrase, null, firstBar, b.MelodyOctaves, melody); break;
            }
        }
        foreach (var note in melody)
            style.Lead!.Play(canvas, note.Start, note.Hold, Pitch.Hz(note.Midi), style.LeadGain * note.Velocity, (uint)note.Bar);
        canvas.Normalize(0.8f);
        return canvas.Samples;
    }

    /// <summary>The chords moved by <paramref name="steps"/> scale steps: the second key area of a track.</summary>
    private static int[] Moved(int[] progression, int steps)
    {
        var moved = new int[progression.Length];
        for (int i = 0; i < moved.Length; i++) moved[i] = progression[i] + steps;
        return moved;
    }

    /// <summary>The last beat of a block rolled on the kit's first part, rising, into the next block.</summary>
    private static void Fill(ClipCanvas c, MusicStyle s, double at, int bar)
    {
        if (s.Drums.Length == 0) return;
        var part = s.Drums[0];
        for (int step = 12; step < 16; step++)
            part.Instrument.Play(c, at + step * s.StepSeconds, part.Instrument.Decay, part.Hz * (1f + 0.06f * (step - 12)), (0.5f + 0.15f * (step - 12)) * part.Gain, (uint)(bar * 16 + step + 7));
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

    private static void Chords(ClipCanvas c, MusicStyle s, double at, int root, int inversion = 0)
    {
        if (s.Pad is null) return;
        for (int k = 0; k < 3; k++)
            s.Pad.Play(c, at, s.BarSeconds, Pitch.Hz(Pitch.Degree(s.Tonic, s.Scale, root + 2 * k + (k < inversion ? 7 : 0))), s.PadGain, (uint)k);
        if (s.Drone) s.Pad.Play(c, at, s.BarSeconds, Pitch.Hz(s.Tonic - 12), s.PadGain * 0.8f, 7);
    }

    private static void Bass(ClipCanvas c, MusicStyle s, double at, int root, bool lifted = false, bool fifth = false)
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
            if (lifted && step % 8 != 0) note += 12;
            if (fifth && step >= 8 && step < 12) note = Pitch.Degree(s.Tonic, s.Scale, root + 4) - 24;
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

    private static void Drums(ClipCanvas c, MusicStyle s, double at, int bar, int parts = int.MaxValue)
    {
        for (int p = 0; p < s.Drums.Length && p < parts; p++)
        {
            var part = s.Drums[p];
            for (int step = 0; step < 16; step++)
            {
                float velocity = part.Steps[step] switch { 'X' => 1f, 'x' => 0.75f, 'g' => 0.35f, _ => 0f };
                if (velocity == 0f) continue;
                part.Instrument.Play(c, at + step * s.StepSeconds, part.Instrument.Decay, part.Hz, velocity * part.Gain, (uint)(bar * 16 + step));
            }
        }
    }
}
