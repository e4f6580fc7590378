/*
 * Examines the samples of the game's music and effects directly, without a mixer, for loudness,
 * clean ends, seamless loops and repetition. Music, OneShots and Loops supply clip names as test
 * data, and Named or LoopNamed turn a name back into its clip inside the test. The remaining tests
 * check the lists themselves: track lengths and layers, the order in which stories take tracks,
 * and the effect names the kits use.
 */
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Kits.Sounds;

namespace Longshot.Game.Tests.Audio;

public sealed class SynthesisedClipTests
{
    /// <summary>
    /// Length alone separates music from short sounds: a clip over 5 s counts as music, and the
    /// click joins the one-shots below.
    /// </summary>
    public static TheoryData<string> Music() => new(GameMusic.All().Where(c => c.Length > 5f).Select(c => c.Name));

    public static TheoryData<string> OneShots() =>
        new(GameSounds.Names.Append(GameMusic.Click.Name));

    /// <summary>
    /// Music is searched first and effects second. A name found in neither ends in
    /// GameSounds.Effect, which throws and lists the known names.
    /// </summary>
    private static AudioClip Named(string name) =>
        GameMusic.All().FirstOrDefault(c => c.Name == name) ?? GameSounds.Effect(name);

    [Theory]
    [MemberData(nameof(Music))]
    [MemberData(nameof(OneShots))]
    public void EveryClipIsAudibleAndNeverClips(string name)
    {
        var samples = Named(name).Samples;
        // Max ranks NaN below all numbers, so the peak alone could hide a broken sample.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.03, $"{name} is too quiet: rms {rms:F4}");
    }

    public static TheoryData<string> Loops() =>
        new(GameMusic.All().Where(c => c.Length > 5f).SelectMany(c => c.Layer is null ? [c.Name] : new[] { c.Name, c.Layer.Name }));

    /// <summary>
    /// Finds a layer through the track that owns it, and throws if no track or layer has the name.
    /// </summary>
    private static AudioClip LoopNamed(string name) =>
        GameMusic.All().Select(c => c.Name == name ? c : c.Layer?.Name == name ? c.Layer : null).First(c => c is not null)!;

    [Fact]
    public void TheMenuThemeIsAShortLoopAndEveryStoryTrackDevelopsOverMinutesWithAFightLayerInStep()
    {
        Assert.InRange(GameMusic.MenuTheme.Length, 20f, 40f);
        Assert.Null(GameMusic.MenuTheme.Layer);
        for (int i = 0; i < GameMusic.StoryTrackCount; i++)
        {
            var track = GameMusic.Story(i);
            Assert.InRange(track.Length, 90f, 180f);
            Assert.NotNull(track.Layer);
            // Track and layer loop separately, so equal sample counts keep them together; a
            // difference of even one sample would grow with each pass.
            Assert.Equal(track.SampleCount, track.Layer.SampleCount);
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void AStoryTrackNeverRepeatsAFourBarBlockBeforeItLoops(string name)
    {
        var style = Longshot.Game.Audio.Music.StoryStyles.All.FirstOrDefault(s => s.Name == name);
        // A name without a story style, such as the menu theme's, has no bar count to divide by
        // and passes unchecked.
        if (style is null) return;
        var samples = Named(name).Samples;
        // Samples in four bars. A style of 64 bars, for example, gives 16 blocks; samples left
        // over by the whole-number division lie outside them.
        int block = samples.Length / (style.Bars / 4);
        var blocks = Enumerable.Range(0, style.Bars / 4).Select(b => samples.AsSpan(b * block, block).ToArray()).ToList();
        for (int a = 0; a < blocks.Count; a++)
        {
            for (int b = a + 1; b < blocks.Count; b++)
                Assert.True(Similarity(blocks[a], blocks[b]) < 0.98, $"{name}: blocks {a} and {b} are the same music");
        }
    }

    /// <summary>
    /// Cosine similarity, which ignores loudness: [1, 2] against [2, 4] gives 10 / sqrt(5 * 20) =
    /// 1, while unrelated signals come near 0. The tiny term keeps two silent blocks from dividing
    /// zero by zero and gives 0 for them. The second array must be at least as long as the first.
    /// </summary>
    private static double Similarity(float[] a, float[] b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb + 1e-12);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void AMusicLoopJoinsWithoutAClick(string name)
    {
        var clip = LoopNamed(name);
        var s = clip.Samples;
        // The RMS difference between neighbouring samples serves as the yardstick for the seam,
        // since bright music moves further per sample than soft music.
        double typicalStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1])));
        float seam = MathF.Abs(s[0] - s[^1]);
        // A typical step of 0.01 allows a seam of 0.04; one of 0.002 would allow only 0.008, so
        // the floor of 0.02 applies.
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
        // One track more than there are makes the list wrap, so its last entry is the first track
        // again.
        Assert.Same(GameMusic.Story(0), GameMusic.StoryTracks(GameMusic.StoryTrackCount + 1)[^1]);
    }

    [Fact]
    public void EveryEffectTheKitsAskForExists()
    {
        // Reflection picks up a newly added name without a change here. The null target and the
        // cast need each public field to be a static string.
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
