/*
 * Plays scripted sounds at chosen bearings and distances through a MixRig and compares what comes
 * out with what the sound tuning allows. A test queues sounds, lets time pass with Run or
 * Host.Step, and reads its figures only afterwards. The loudness tests read levels in decibels
 * from Since or from the music bus meter. The two tests about when and how voices start hand the
 * rig a StartLog instead and read the list of starts from it. Each test builds its own rig, so no
 * sound or meter reading carries over from one to another.
 */
using Longshot.Game.Audio;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Game.Tests.Audio;

/// <summary>Scripted moments rendered through the real mixer with the shipped sound tuning, measured as a player would hear them.</summary>
public sealed class PlacedSoundTests
{
    private static SoundTuning Tuning => GameHarness.Content.Sound;

    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    public void AnEnemyShotToOneSideIsAtLeastSixDbLouderInThatEar(float degreesRight)
    {
        using var rig = new MixRig(Tuning, 1.0);
        rig.Play(SoundNames.EnemyShot, degreesRight, 10f);
        rig.Run(0.8);

        var levels = rig.Since(0);
        // The subtraction is turned round by side, so a positive figure means the ear facing the
        // shot is louder: at -90 it is left minus right, at 90 right minus left.
        float towards = degreesRight < 0 ? levels.LeftRmsDb - levels.RightRmsDb : levels.RightRmsDb - levels.LeftRmsDb;
        Assert.True(towards >= 6f, $"the near ear is only {towards:F1} dB louder");
    }

    [Fact]
    public void AShotAtAHundredMetresIsQuieterThanOneAtFiveByWhatItsKindsNearAndFarGive()
    {
        // Muffling also darkens far shots; it is left out here so that the distance law alone is measured.
        var tuning = Tuning with { FarMuffle = 0f };
        var kind = tuning.KindOf(SoundNames.EnemyShot);
        float near = Heard(tuning, 5f), far = Heard(tuning, 100f);

        // The distance law multiplies amplitude, so the ratio of the two gains becomes decibels by
        // 20 log10. Gains of 0.8 and 0.2, for example, have a ratio of 4 and should be heard about
        // 12 dB apart.
        float expected = 20f * MathF.Log10(kind.DistanceGain(5f) / kind.DistanceGain(100f));
        // Two equal gains would give an expected difference of 0, which a mixer that ignores
        // distance would also meet. A real difference is therefore required before the comparison.
        Assert.True(expected > 6f, $"the kind's distances give only {expected:F1} dB");
        Assert.InRange(near - far, expected - 1f, expected + 1f);
    }

    /// <summary>
    /// Gives the RMS level of one enemy shot straight ahead. The fresh rig on each call keeps the
    /// tail of one shot out of the other's measurement.
    /// </summary>
    private static float Heard(SoundTuning tuning, float metres)
    {
        using var rig = new MixRig(tuning, 1.0);
        // The pitch spread is a random factor on each play; the same seed makes both plays alike.
        rig.Play(SoundNames.EnemyShot, 0f, metres);
        rig.Run(0.8);
        return rig.Since(0).RmsDb;
    }

    [Fact]
    public void ABurstOfTwelveEnemyShotsWithPainAndAnExplosionOverMusicNeverReachesFullScale()
    {
        using var rig = new MixRig(Tuning, 4.0);
        GameMusic.Story(0).Prepare();
        rig.Service.PlayMusic(GameMusic.Story(0), 1f, loop: true, persist: false, 0f, 0f, 0f);
        rig.Service.MusicLayer = 1f;
        rig.Run(0.5);
        // Twelve turns of 0.05 s put all the sounds into 0.6 s, so they overlap. The enemy shots
        // swap between -30 and 40 degrees at 3, 4 and 5 m, and the explosion falls in the seventh
        // turn.
        for (int shot = 0; shot < 12; shot++)
        {
            rig.Play(SoundNames.EnemyShot, shot % 2 == 0 ? -30f : 40f, 3f + shot % 3);
            rig.Output.Play(SoundNames.Pain, MixRig.At(0f, 0f));
            if (shot == 6) rig.Play(SoundNames.Explosion, 10f, 6f);
            rig.Play(SoundNames.RifleShot, 0f, 0f);
            rig.Run(0.05);
        }
        rig.Run(2.0);

        var levels = rig.Since(0);
        Assert.Equal(0, levels.FullScaleSamples);
        Assert.True(levels.PeakDb <= Tuning.Mix.CeilingDb + 0.01f, $"peak {levels.PeakDb:F2} dBFS");
    }

    [Fact]
    public void TheMusicUnderAFightIsAtLeastSixDbLowerThanWithoutOne()
    {
        using var rig = new MixRig(Tuning, 8.0);
        GameMusic.Story(1).Prepare();
        rig.Service.PlayMusic(GameMusic.Story(1), 1f, loop: true, persist: false, 0f, 0f, 0f);
        rig.Run(1.0);
        // Clearing the meters after one second keeps the start of the track out of the reading,
        // which then covers only the next two seconds.
        rig.Mixer.ResetMeters();
        rig.Run(2.0);
        float alone = rig.Mixer.BusRms(MixBus.Music);
        Assert.True(MixLevels.Db(alone) > -40f, $"the music alone is at {MixLevels.Db(alone):F1} dBFS");

        for (int shot = 0; shot < 20; shot++)
        {
            rig.Play(SoundNames.EnemyShot, -60f + 6f * shot, 15f);
            rig.Play(SoundNames.RifleShot, 0f, 0f);
            rig.Run(0.1);
            // The first five shots take 0.5 s, in which the music may still be on its way down.
            // The meters restart after them, so the reading covers the last fifteen shots, or 1.5
            // s.
            if (shot == 4) rig.Mixer.ResetMeters();
        }
        float under = rig.Mixer.BusRms(MixBus.Music);

        float ducked = MixLevels.Db(alone) - MixLevels.Db(under);
        Assert.True(ducked >= 6f, $"the music went down only {ducked:F1} dB");
    }

    [Fact]
    public void PainNeverPlaysMoreOftenThanItsCooldownAllowsNorTwiceAtOnce()
    {
        var log = new StartLog();
        using var rig = new MixRig(Tuning, 0.1, log);
        var kind = Tuning.KindOf(SoundNames.Pain);
        Assert.True(kind.CooldownSeconds > 0f, "pain has no cooldown");

        // Pain is asked for on every frame, far more often than it may sound, so the gaps in the
        // log come from the limits and not from the requests.
        for (int frame = 0; frame < 300; frame++)
        {
            rig.Output.Play(SoundNames.Pain, MixRig.At(0f, 0f));
            rig.Host.Step();
        }

        var pains = log.Starts.Where(s => s.Clip == SoundNames.Pain).Select(s => s.Frame).ToList();
        Assert.True(pains.Count >= 2, "pain never played again after its cooldown");
        float clip = GameSounds.Effect(SoundNames.Pain).Length;
        // The longer limit governs. With a cooldown of 0.5 s and a clip of 0.8 s the gap must be
        // 0.8 s if the kind plays one at a time, and 0.5 s if not.
        float least = MathF.Max(kind.CooldownSeconds, kind.OneAtATime ? clip : 0f);
        // Starts fall on whole frames, so a gap may come out up to one frame short of the limit.
        for (int i = 1; i < pains.Count; i++)
            Assert.True((pains[i] - pains[i - 1]) * MixRig.Frame >= least - MixRig.Frame, $"pains {i - 1} and {i} are {(pains[i] - pains[i - 1]) * MixRig.Frame:F2} s apart");
        // The first pain needs no wait, hence the extra one: 5 s with a least gap of 2 s gives
        // 3.5, so at most three plays.
        Assert.True(pains.Count <= 300 * MixRig.Frame / least + 1);
    }

    [Fact]
    public void FootstepsComeInTakesNeverTheSameTwiceInARowAndShotsVaryInPitchWithinTheirSpread()
    {
        var log = new StartLog();
        using var rig = new MixRig(Tuning, 0.1, log);
        for (int i = 0; i < 40; i++)
        {
            rig.Output.Play("footstep_sand", MixRig.At(0f, 0f));
            rig.Output.Play(SoundNames.RifleShot, MixRig.At(0f, 0f));
            rig.Host.Step();
        }

        // One requested name is started under several clip names that share its beginning, so the
        // takes are gathered by prefix.
        var steps = log.Starts.Where(s => s.Clip.StartsWith("footstep_sand", StringComparison.Ordinal)).Select(s => s.Clip).ToList();
        Assert.Equal(3, steps.Distinct().Count());
        for (int i = 1; i < steps.Count; i++) Assert.NotEqual(steps[i - 1], steps[i]);
        var pitches = log.Starts.Where(s => s.Clip == SoundNames.RifleShot).Select(s => s.Placement.Pitch).ToList();
        float spread = Tuning.KindOf(SoundNames.RifleShot).PitchSpread;
        Assert.True(spread > 0f);
        Assert.All(pitches, p => Assert.InRange(p, 1f - spread, 1f + spread));
        // A constant pitch of 1 would pass the range check above; many distinct values show that
        // the pitch really varies.
        Assert.True(pitches.Distinct().Count() > 10);
    }

    [Fact]
    public void EnemyShotsAreHeardBelowThePlayersOwnRifle()
    {
        using var own = new MixRig(Tuning, 1.0);
        own.Play(SoundNames.RifleShot, 0f, 0f);
        own.Run(0.6);
        using var enemy = new MixRig(Tuning, 1.0);
        enemy.Play(SoundNames.EnemyShot, 0f, 6f);
        enemy.Run(0.6);

        Assert.True(own.Since(0).PeakDb > enemy.Since(0).PeakDb + 3f, $"own {own.Since(0).PeakDb:F1}, enemy at 6 m {enemy.Since(0).PeakDb:F1} dBFS");
    }
}
