using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>One note of a melody, placed in seconds from the start of the track.</summary>
public readonly record struct MelodyNote(int Bar, double Start, double Hold, int Midi, float Velocity);

/// <summary>
/// Writes a lead melody that sounds composed rather than random: a four-bar phrase walks the scale and lands on chord
/// tones on the beats; later sections repeat it over their own chords, each with a new last bar.
/// </summary>
public static class MelodyWriter
{
    private static readonly int[] Steps = [-2, -1, -1, 0, 1, 1, 2, 3];

    public static List<MelodyNote> Write(MusicStyle style)
    {
        var notes = new List<MelodyNote>();
        if (style.Lead is null) return notes;
        var random = new NoiseSource(style.Seed);
        var phrase = Phrase(style, ref random);
        for (int section = 0; section < style.Bars / 4; section++)
        {
            // Drawn for even sections too, though unused there; skipping the draw would change
            // every later variation.
            var variation = Phrase(style, ref random);
            for (int k = 0; k < phrase.Count; k++)
            {
                // Only odd sections swap in the new last bar. Both phrases follow one rhythm, so
                // index k is the same bar and step in each.
                var (bar, step, degree, length) = phrase[k].Bar == 3 && section % 2 == 1 ? variation[k] : phrase[k];
                int absoluteBar = section * 4 + bar;
                double start = absoluteBar * style.BarSeconds + step * style.StepSeconds;
                int midi = Pitch.Degree(style.Tonic + 12 * style.LeadOctave, style.Scale, degree);
                float velocity = step % 4 == 0 ? 1f : 0.8f;
                notes.Add(new MelodyNote(absoluteBar, start, length * style.StepSeconds * 0.85, midi, velocity));
            }
        }
        return notes;
    }

    /// <summary>
    /// Places a four-bar phrase over the style's chords from bar <paramref name="firstBar"/>, its last bar taken from
    /// <paramref name="ending"/> when one is given, <paramref name="octaves"/> above the style's lead.
    /// </summary>
    public static void Place(MusicStyle style, List<(int Bar, int Step, int Degree, int Length)> phrase, List<(int Bar, int Step, int Degree, int Length)>? ending,
        int firstBar, int octaves, List<MelodyNote> into)
    {
        foreach (var note in ending is null ? phrase : phrase.Where(n => n.Bar < 3).Concat(ending.Where(n => n.Bar == 3)))
        {
            var (bar, step, degree, length) = note;
            double start = (firstBar + bar) * style.BarSeconds + step * style.StepSeconds;
            int midi = Pitch.Degree(style.Tonic + 12 * (style.LeadOctave + octaves), style.Scale, degree);
            into.Add(new MelodyNote(firstBar + bar, start, length * style.StepSeconds * 0.85, midi, step % 4 == 0 ? 1f : 0.8f));
        }
    }

    /// <summary>A four-bar phrase over the style's chords: (bar, step, scale degree, length in steps) per note.</summary>
    public static List<(int Bar, int Step, int Degree, int Length)> Phrase(MusicStyle style, ref NoiseSource random)
    {
        var result = new List<(int, int, int, int)>();
        int degree = 2 * random.NextInt(3);
        var rhythm = style.LeadSteps;
        for (int bar = 0; bar < 4; bar++)
        {
            int root = style.Progression[bar % style.Progression.Length];
            for (int step = 0; step < 16; step++)
            {
                int at = (bar % 2) * 16 + step;
                if (rhythm[at] != 'x') continue;
                int length = 1;
                while (at + length < rhythm.Length && rhythm[at + length] != 'x' && length < 8) length++;
                degree += Steps[random.NextInt(Steps.Length)];
                degree = Math.Clamp(degree, -2, 9);
                if (step % 4 == 0) degree = NearestChordTone(degree, root);
                if (bar == 3 && length >= 4) degree = NearestChordTone(degree, 0);
                result.Add((bar, step, degree, length));
            }
        }
        return result;
    }

    /// <summary>
    /// The lower tone wins a tie: degree 1 over root 0 gives 0. Snapping may leave the clamped
    /// range, as -2 becomes -3.
    /// </summary>
    private static int NearestChordTone(int degree, int root)
    {
        for (int d = 0; d < 4; d++)
        {
            if (IsChordTone(degree - d, root)) return degree - d;
            if (IsChordTone(degree + d, root)) return degree + d;
        }
        return degree;
    }

    private static bool IsChordTone(int degree, int root)
    {
        // Adding 7 keeps the remainder positive below the root: -2 over root 0 gives 5.
        int rel = ((degree - root) % 7 + 7) % 7;
        return rel is 0 or 2 or 4;
    }
}
