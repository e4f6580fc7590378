/*
 * Checks the samples of the game's synthesised music and effects, and the lookups that hand them
 * out. Clips are passed to the theories by name and found again through Named, so a failure names
 * its clip. Long clips are judged as loops and short ones as sounds that must begin and end in
 * silence.
 */
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Kits.Sounds;

namespace Longshot.Game.Tests.Audio;

public sealed class SynthesisedClipTests
{
    /// <summary>
    /// Length separates the loops from the button click, which GameMusic also lists and which is
    /// tested with the one-shots.
    /// </summary>
    public static TheoryData<string> Music() => new(GameMusic.All().Where(c => c.Length > 5f).Select(c => c.Name));

    public static TheoryData<string> OneShots() =>
        new(GameSounds.Names.Append(GameMusic.Click.Name));

    /// <summary>
    /// Music is searched first; any other name goes to GameSounds.Effect, which throws for one it
    /// does not know.
    /// </summary>
    private static AudioClip Named(string name) =>
        GameMusic.All().FirstOrDefault(c => c.Name == name) ?? GameSounds.Effect(name);

    [Theory]
    [MemberData(nameof(Music))]
    [MemberData(nameof(OneShots))]
    public void EveryClipIsAudibleAndNeverClips(string name)
    {
        var samples = Named(name).Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.03, $"{name} is too quiet: rms {rms:F4}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void AMusicLoopJoinsWithoutAClickAndLastsTwentyToFortySeconds(string name)
    {
        var clip = Named(name);
        Assert.InRange(clip.Length, 20f, 40f);
        var s = clip.Samples;
        // The root mean square of the differences between neighbouring samples: how far the wave
        // usually moves in one step.
        double typicalStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1])));
        float seam = MathF.Abs(s[0] - s[^1]);
        // The jump from the last sample to the first may be four typical steps, but 0.02 is
        // allowed in any case. A typical step of 0.01 permits 0.04, while one of 0.002 would give
        // 0.008 and so permits 0.02.
        Assert.True(seam <= Math.Max(0.02, 4 * typicalStep), $"{name} jumps {seam:F3} at its loop point (a typical step is {typicalStep:F3})");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void AOneShotStartsAndEndsInSilence(string name)
    {
        var s = Named(name).Samples;
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]:F3} and ends at {s[^1]:F3}");
    }

    [Fact]
    public void EachStoryHasATrackOfItsOwnAndLaterStoriesTakeThemAgainInTurn()
    {
        var tracks = Enumerable.Range(0, GameMusic.StoryTrackCount).Select(GameMusic.Story).ToList();
        Assert.True(tracks.Count >= 6);
        Assert.Equal(tracks.Count, tracks.Select(t => t.Name).Distinct().Count());
        Assert.Same(GameMusic.Story(1), GameMusic.Story(1 + GameMusic.StoryTrackCount));
        // One track more than there are: the last entry has index StoryTrackCount, which comes
        // round to track 0.
        Assert.Same(GameMusic.Story(0), GameMusic.StoryTracks(GameMusic.StoryTrackCount + 1)[^1]);
    }

    [Fact]
    public void EveryEffectTheKitsAskForExists()
    {
        // Reads the constants by reflection, so a name added to SoundNames is checked without
        // changing this test. GetValue(null) works only while the fields are static strings.
        var asked = typeof(SoundNames).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        Assert.NotEmpty(asked);
        Assert.All(asked, name => Assert.Contains(name, GameSounds.Names));
    }

    [Fact]
    public void AnUnknownEffectNameListsTheKnownOnes()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => GameSounds.Effect("laser"));
        Assert.Contains("rifle_shot", e.Message);
    }
}
