using Longshot.Engine.Audio.Synthesis;

namespace Longshot.Game.Audio.Music;

/// <summary>A drum voice and where it hits in a bar of 16 steps: 'X' accent, 'x' hit, 'g' ghost, '.' rest.</summary>
public sealed record DrumPart(Instrument Instrument, string Steps, float Hz, float Gain = 1f);

/// <summary>
/// The recipe of one looping track: its key, scale, tempo, chords and the instruments that play them. Patterns are
/// strings of 16 steps per bar. Bass steps: 'x' root, 'o' octave up, '5' fifth, '.' rest. Arpeggio steps: 'x' next chord tone.
/// </summary>
public sealed record MusicStyle
{
    public required string Name { get; init; }
    public required int Tonic { get; init; }
    public required int[] Scale { get; init; }
    public required float Bpm { get; init; }
    /// <summary>The root of each bar's chord as a scale step from the tonic (0 = tonic); repeats over the track.</summary>
    public required int[] Progression { get; init; }

    public Instrument? Pad { get; init; }
    public float PadGain { get; init; } = 0.25f;
    /// <summary>A note held under everything (the tonic, an octave below the pad), for drones.</summary>
    public bool Drone { get; init; }

    public Instrument? Bass { get; init; }
    public string BassSteps { get; init; } = "x.......x.......";
    public float BassGain { get; init; } = 0.5f;

    public Instrument? Arp { get; init; }
    public string ArpSteps { get; init; } = "x.x.x.x.x.x.x.x.";
    public float ArpGain { get; init; } = 0.18f;

    public Instrument? Lead { get; init; }
    /// <summary>The lead's rhythm over two bars (32 steps), 'x' = a note.</summary>
    public string LeadSteps { get; init; } = "x...x...x.x.....x...x.....x.x...";
    public float LeadGain { get; init; } = 0.3f;
    /// <summary>Octaves above the tonic where the lead sings.</summary>
    public int LeadOctave { get; init; } = 1;

    public DrumPart[] Drums { get; init; } = [];

    /// <summary>Seed of the lead's melody.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>
    /// The blocks of a developing track, four bars each, played once before it loops; null for a short loop of
    /// repeated sections (<see cref="MaxSeconds"/>).
    /// </summary>
    public TrackBlock[]? Form { get; init; }

    /// <summary>Longest loop wanted, in seconds; the track is the most whole four-bar sections that fit.</summary>
    public double MaxSeconds { get; init; } = 36;

    public double StepSeconds => 60.0 / Bpm / 4.0;
    public double BarSeconds => StepSeconds * 16;

    public int Bars => Form is { } form ? 4 * form.Length : Math.Max(4, (int)(MaxSeconds / BarSeconds) / 4 * 4);
}
