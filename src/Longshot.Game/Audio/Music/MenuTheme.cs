/*
 * Static data for one track: GameMusic hands Style to MusicComposer, which renders the loop from
 * it.
 */
using Longshot.Engine.Audio.Synthesis;
using static Longshot.Game.Audio.Music.Instruments;

namespace Longshot.Game.Audio.Music;

/// <summary>The background theme of the splash and the menu: calm, major, made to loop for a long stay.</summary>
public static class MenuTheme
{
    /// <summary>
    /// At 96 bpm a bar lasts 2.5 s, so 32 s hold 12.8 bars, cut down to 12: three sections, 30 s.
    /// The lead is heard from the second section on.
    /// </summary>
    public static readonly MusicStyle Style = new()
    {
        Name = "menu_theme",
        Tonic = 58,
        Scale = Pitch.Major,
        Bpm = 96,
        Progression = [0, 4, 5, 3],
        Seed = 5,
        Pad = SoftPad,
        PadGain = 0.16f,
        Bass = SubBass,
        BassSteps = "x.......x...x...",
        BassGain = 0.4f,
        Arp = ElectricPiano,
        ArpSteps = "x.x.x.x.x.x.x.x.",
        ArpGain = 0.14f,
        Lead = Bell,
        LeadSteps = "x...x...x.x.....x.....x.x.......",
        LeadGain = 0.14f,
        Drums =
        [
            new(Kick, "x.......x.......", 50, 0.55f),
            new(Snare, "....x.......x...", 1, 0.45f),
            new(Hat, "..x...x...x...x.", 1, 0.6f),
        ],
        MaxSeconds = 32,
    };
}
