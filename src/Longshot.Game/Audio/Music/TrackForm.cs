namespace Longshot.Game.Audio.Music;

/// <summary>
/// One four-bar block of a developing track: which parts play (pad, bass, arpeggio), how much of the kit (none, the
/// first part, all), which melody (none, the first phrase, its variation, the second phrase) and how high, whether it
/// is in the second key area (the chords moved up a fourth) and whether its last bar ends on a drum fill.
/// </summary>
public readonly record struct TrackBlock(bool Pad, bool Bass, bool Arpeggio, int DrumParts, int Melody, int MelodyOctaves, bool SecondArea, bool Fill);

/// <summary>The shape a story's track takes before it loops: an intro, A, A varied, B, a break, B varied, A again.</summary>
public static class TrackForm
{
    public const int NoMelody = 0, FirstPhrase = 1, FirstVaried = 2, SecondPhrase = 3;
    public const int AllDrums = int.MaxValue;

    public static readonly TrackBlock[] Story =
    [
        // Intro: the chords alone, then the bass, the arpeggio and the first part of the kit join.
        new(Pad: true, Bass: false, Arpeggio: false, DrumParts: 0, NoMelody, 0, SecondArea: false, Fill: false),
        new(Pad: true, Bass: true, Arpeggio: true, DrumParts: 1, NoMelody, 0, SecondArea: false, Fill: true),
        // A: everything, the melody stated, then answered with a new ending over the arpeggio.
        new(Pad: true, Bass: true, Arpeggio: false, DrumParts: AllDrums, FirstPhrase, 0, SecondArea: false, Fill: false),
        new(Pad: true, Bass: true, Arpeggio: true, DrumParts: AllDrums, FirstVaried, 0, SecondArea: false, Fill: true),
        // B: the second key area with its own phrase, the second time an octave up.
        new(Pad: true, Bass: true, Arpeggio: true, DrumParts: AllDrums, SecondPhrase, 0, SecondArea: true, Fill: false),
        new(Pad: true, Bass: true, Arpeggio: true, DrumParts: AllDrums, SecondPhrase, 1, SecondArea: true, Fill: true),
        // Break: the chords drop out under the bass, the arpeggio and the first part of the kit; then the chords
        // come back alone with the arpeggio.
        new(Pad: false, Bass: true, Arpeggio: true, DrumParts: 1, NoMelody, 0, SecondArea: false, Fill: false),
        new(Pad: true, Bass: false, Arpeggio: true, DrumParts: 0, NoMelody, 0, SecondArea: false, Fill: true),
        // B varied, then A again, an octave up, and over a lighter kit back to the intro.
        new(Pad: true, Bass: true, Arpeggio: false, DrumParts: AllDrums, SecondPhrase, 1, SecondArea: true, Fill: false),
        new(Pad: true, Bass: true, Arpeggio: true, DrumParts: AllDrums, FirstVaried, 1, SecondArea: false, Fill: true),
        new(Pad: true, Bass: true, Arpeggio: true, DrumParts: 1, FirstPhrase, 1, SecondArea: false, Fill: false),
        new(Pad: true, Bass: true, Arpeggio: false, DrumParts: 1, FirstVaried, 0, SecondArea: false, Fill: true),
    ];
}
