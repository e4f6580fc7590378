/*
 * Listens to what a running level asks of the sound system, through the clips playing, the global
 * volumes and the music layer's level. The tests drive the level by scene change, by reported win
 * or failure, and by a replaced fight condition, then step time far enough for the sound to
 * follow.
 */
using Longshot.Engine;
using Longshot.Game.Audio.Ambience;
using Longshot.Game.Core;
using Longshot.Platform.Sound;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>What a level adds to its music: the story's ambience bed, the result cards' phrases, the fight layer.</summary>
public class LevelSoundTests
{
    [Fact]
    public void TheStorysAmbienceBedPlaysOnTheAmbienceBusUnderTheEffectsVolumeAndEndsWithTheScene()
    {
        using var rig = new LevelRig();
        rig.Host.Step(2);

        var beds = rig.Game.Sound.ClipsPlaying(SoundKind.SoundEffect).Where(s => s.Bus == MixBus.Ambience).ToList();
        // The whole list is compared, so a second bed or a doubled one fails as well as a missing
        // one.
        Assert.Equal([AmbienceBeds.ForStory(0).Name], beds.Select(b => b.Clip));

        SceneManager.LoadScene(GameScenes.Menu);
        rig.Host.StepSeconds(1f);
        Assert.DoesNotContain(rig.Game.Sound.ClipsPlaying(SoundKind.SoundEffect), s => s.Bus == MixBus.Ambience);
    }

    [Theory]
    [InlineData(true, "stinger_success")]
    [InlineData(false, "stinger_failure")]
    public void AResultCardOpensWithItsPhraseAsAnInterfaceSoundWhileTheMusicStaysMuted(bool win, string phrase)
    {
        using var rig = new LevelRig();
        if (win) rig.KillAll();
        else Kits.Reports.LevelReports.LevelFaild();
        rig.Host.Step();
        // The result card comes up two seconds after the level is decided; the extra tenth steps
        // past that wait.
        rig.StepSeconds(2.1f);

        Assert.Contains(rig.Game.Sound.ClipsPlaying(SoundKind.UISound), s => s.Clip == phrase);
        Assert.DoesNotContain(rig.Game.Sound.ClipsPlaying(SoundKind.Music), s => s.Clip.StartsWith("stinger", StringComparison.Ordinal));
        Assert.Equal(0f, rig.Game.Sound.GetGlobalVolume(SoundKind.Music));
    }

    [Fact]
    public void TheFightLayerRisesWhileAnEnemyEngagesAndFallsAwayAfter()
    {
        using var rig = new LevelRig();
        bool fight = false;
        // The delegate captures the local variable, so the assignments to fight below switch the
        // condition without setting it again.
        GameObject.FindRequired("Ambience").GetRequiredComponent<Longshot.Game.Audio.FightMusic>().FightOn = () => fight;
        rig.Host.Step(2);
        Assert.Equal(0f, rig.Game.Sound.MusicLayer);

        fight = true;
        rig.Host.StepSeconds(GameHarness.Content.Sound.FightLayerRiseSeconds / 2f);
        // Halfway through the rise a steady climb would be near 0.5; the wide band allows for
        // frame steps yet rules out a jump straight to full.
        Assert.InRange(rig.Game.Sound.MusicLayer, 0.3f, 0.7f);
        rig.Host.StepSeconds(GameHarness.Content.Sound.FightLayerRiseSeconds / 2f + 0.1f);
        Assert.Equal(1f, rig.Game.Sound.MusicLayer);

        fight = false;
        // The extra tenth carries the fall past its end, so exactly 0 can be expected.
        rig.Host.StepSeconds(GameHarness.Content.Sound.FightLayerFallSeconds + 0.1f);
        Assert.Equal(0f, rig.Game.Sound.MusicLayer);
    }
}
