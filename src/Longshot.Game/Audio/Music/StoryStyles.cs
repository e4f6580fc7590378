/*
 * Holds the musical recipes for the stories' looping tracks as immutable data; nothing here
 * renders sound. Each field is a short-loop style with no Form, and the array at the end holds
 * copies of them that carry the shared twelve-block story form. Static initialisers run in textual
 * order, so that array must stay below the styles it lists, or it would copy from nulls. In each
 * kit the order of the drum parts matters, because blocks with DrumParts 1 use the first part
 * alone.
 */
using Longshot.Engine.Audio.Synthesis;
using static Longshot.Game.Audio.Music.Instruments;

namespace Longshot.Game.Audio.Music;

/// <summary>One style per kind of place a story can be set in; stories take them in turn (story index modulo the count).</summary>
public static class StoryStyles
{
    /// <summary>
    /// The progression moves one scale step either side of the tonic (1, then -1 for the step below
    /// it) while the drone holds the tonic underneath. Its four roots fill one four-bar block
    /// exactly, so each block starts on the tonic chord.
    /// </summary>
    public static readonly MusicStyle Desert = new()
    {
        Name = "story_desert",
        Tonic = 62,
        Scale = Pitch.PhrygianDominant,
        Bpm = 92,
        Progression = [0, 1, 0, -1],
        Seed = 11,
        Pad = WarmPad,
        PadGain = 0.16f,
        Drone = true,
        Bass = SubBass,
        BassSteps = "x.....x...x.....",
        Arp = Oud,
        ArpSteps = "x..x..x.x..x..x.",
        ArpGain = 0.3f,
        Lead = Flute,
        LeadSteps = "x.....x.x...x...x...x.x.x.......",
        LeadGain = 0.25f,
        Drums =
        [
            new(HandDrum, "X..x..x.X..x.x..", 190, 0.5f),
            new(HandDrum, "x.......x.......", 95, 0.7f),
            new(Tambourine, "..x...x...x...xg", 1, 0.8f),
        ],
    };

    /// <summary>
    /// At 72 BPM a step lasts 60 / 72 / 4, about 0.208 s, and a bar about 3.33 s. Without a form,
    /// 36 s holds 10 whole bars, rounded down to 8; with the story form the track is 48 bars, or
    /// 160 s.
    /// </summary>
    public static readonly MusicStyle HarbourAtNight = new()
    {
        Name = "story_harbour",
        Tonic = 57,
        Scale = Pitch.Dorian,
        Bpm = 72,
        Progression = [0, 3, 6, 4],
        Seed = 23,
        Pad = WarmPad,
        PadGain = 0.2f,
        Bass = SubBass,
        BassSteps = "x.......x...x...",
        BassGain = 0.45f,
        Arp = ElectricPiano,
        ArpSteps = "x...x...x...x.x.",
        ArpGain = 0.22f,
        Lead = Bell,
        LeadSteps = "x.......x...x...........x.......",
        LeadGain = 0.16f,
        LeadOctave = 1,
        Drums =
        [
            new(Kick, "x.........x.....", 48, 0.5f),
            new(Rim, "....x.......x...", 900, 0.6f),
            new(Shaker, "..x...x...x...xg", 1, 0.7f),
        ],
    };

    /// <summary>
    /// A bar lasts exactly 3 s at 80 BPM, so without a form 12 bars just fill the default 36 s; any
    /// slower tempo would drop the loop to 8 bars.
    /// </summary>
    public static readonly MusicStyle SnowyMountain = new()
    {
        Name = "story_mountain",
        Tonic = 64,
        Scale = Pitch.Minor,
        Bpm = 80,
        Progression = [0, 5, 2, 6],
        Seed = 37,
        Pad = StringPad,
        PadGain = 0.2f,
        Bass = SubBass,
        BassSteps = "x.......x.......",
        BassGain = 0.4f,
        Arp = Bell,
        ArpSteps = "x...x...x...x...",
        ArpGain = 0.14f,
        Lead = Flute,
        LeadSteps = "x.......x...x...x.......x.......",
        LeadGain = 0.24f,
        Drums =
        [
            new(Timpani, "X.......x.......", 55, 0.7f),
            new(Shaker, "..g...g...g...g.", 1, 0.6f),
        ],
    };

    /// <summary>
    /// The higher hand drum comes first, so it is the part left playing in the blocks with a
    /// reduced kit, without the kick or shaker.
    /// </summary>
    public static readonly MusicStyle Jungle = new()
    {
        Name = "story_jungle",
        Tonic = 55,
        Scale = Pitch.Dorian,
        Bpm = 108,
        Progression = [0, 6, 3, 0],
        Seed = 41,
        Pad = WarmPad,
        PadGain = 0.1f,
        Bass = SubBass,
        BassSteps = "x..x..x...x..x..",
        BassGain = 0.45f,
        Arp = Marimba,
        ArpSteps = "x.xx.x.xx.x.x.xx",
        ArpGain = 0.28f,
        Lead = Flute,
        LeadSteps = "x.x...x.....x.x.x...x.x.x.......",
        LeadGain = 0.22f,
        Drums =
        [
            new(HandDrum, "..x..x....x..x.x", 330, 0.45f),
            new(HandDrum, "x.....x.x.......", 220, 0.55f),
            new(Shaker, "xgxgxgxgxgxgxgxg", 1, 0.6f),
            new(Kick, "x.......x.......", 50, 0.6f),
        ],
    };

    /// <summary>
    /// Snare and SnareBody share one step pattern so that they strike together as a single hit;
    /// change both strings together. The bass jumps an octave on the fifteenth step, 2.1 s into a
    /// 2.4 s bar.
    /// </summary>
    public static readonly MusicStyle City = new()
    {
        Name = "story_city",
        Tonic = 60,
        Scale = Pitch.Minor,
        Bpm = 100,
        Progression = [0, 5, 2, 6],
        Seed = 53,
        Pad = SoftPad,
        PadGain = 0.14f,
        Bass = SynthBass,
        BassSteps = "x.x..x.x..x.x.o.",
        BassGain = 0.4f,
        Arp = ElectricPiano,
        ArpSteps = "x.x.x.x.x.x.x.x.",
        ArpGain = 0.12f,
        Lead = PulseLead,
        LeadSteps = "x...x.x.....x...x.x.x...x.......",
        LeadGain = 0.16f,
        Drums =
        [
            new(Kick, "X...x...X...x...", 50, 0.8f),
            new(Snare, "....X.......X...", 1, 0.8f),
            new(SnareBody, "....X.......X...", 190, 0.3f),
            new(Hat, "x.x.x.x.x.x.x.xg", 1, 0.8f),
        ],
    };

    /// <summary>
    /// No Arp is set, so blocks that ask for an arpeggio have no instrument for it here. The with
    /// expression copies PulseLead, leaving the one City uses at its own cutoff.
    /// </summary>
    public static readonly MusicStyle Industrial = new()
    {
        Name = "story_industrial",
        Tonic = 53,
        Scale = Pitch.Phrygian,
        Bpm = 124,
        Progression = [0, 0, 1, 0],
        Seed = 67,
        Pad = DarkPad,
        PadGain = 0.14f,
        Bass = GrindBass,
        BassSteps = "x.xx.x.x.xx.x.xo",
        BassGain = 0.35f,
        Lead = PulseLead with { Cutoff = 1200 },
        LeadSteps = "x.......x.......x...x...x.......",
        LeadGain = 0.12f,
        LeadOctave = 0,
        Drums =
        [
            new(Kick, "X...X...X...X...", 48, 0.85f),
            new(Snare, "....X.......X..g", 1, 0.8f),
            new(Hat, "xgxgxgxgxgxgxgxg", 1, 0.6f),
            new(Clank, "..x.....x..x....", 220, 0.5f),
        ],
    };

    /// <summary>A slow march in harmonic minor under timpani, for a fortress at dusk.</summary>
    public static readonly MusicStyle Fortress = new()
    {
        Name = "story_fortress",
        Tonic = 50,
        Scale = Pitch.HarmonicMinor,
        Bpm = 84,
        Progression = [0, 5, 3, 4],
        Seed = 79,
        Pad = StringPad,
        PadGain = 0.2f,
        Drone = true,
        Bass = SubBass,
        BassSteps = "x.......x...x...",
        BassGain = 0.45f,
        Arp = Bell,
        ArpSteps = "x.......x.......",
        ArpGain = 0.12f,
        Lead = Flute,
        LeadSteps = "x...x.x.x.......x...x.x.x...x...",
        LeadGain = 0.18f,
        Drums =
        [
            new(Timpani, "X.......x.x.....", 60, 0.8f),
            new(SnareBody, "....x.......x.xx", 190, 0.4f),
            new(Rim, "..x...x...x...x.", 900, 0.4f),
        ],
    };

    /// <summary>Every story style, in the order stories take them.</summary>
    /// <summary>Every story's style, each developing through the story form before it loops.</summary>
    public static readonly MusicStyle[] All = Developing([Desert, HarbourAtNight, SnowyMountain, Jungle, City, Industrial, Fortress]);

    /// <summary>
    /// Returns copies, so City and its entry in the array are different objects: only the entry has
    /// a Form. Once Form is set, Bars is 4 * 12 = 48 and MaxSeconds no longer affects the length.
    /// </summary>
    private static MusicStyle[] Developing(MusicStyle[] styles) => styles.Select(s => s with { Form = TrackForm.Story }).ToArray();
}
