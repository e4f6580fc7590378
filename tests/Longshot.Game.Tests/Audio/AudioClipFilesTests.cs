/*
 * Checks the game's audio component against the real sound service on a silent mixer, with
 * AudioRig supplying the scenes, clips and saved settings. Tests boot the splash, where the
 * component registers its clips, then play, step frames of 0.1 s and read back whether an id is
 * playing and how loudly. A new play can change the id the component holds, so ids are read after
 * the play they belong to. SplashMusicTests does the same with the game's own splash builder.
 */
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Platform.Sound;

namespace Longshot.Game.Tests.Audio;

public sealed class AudioClipFilesTests
{
    [Fact]
    public void TheRegistrationLeavesOnlyTheLastStoryTrackPlayingAndThatSilently()
    {
        using var rig = new AudioRig().Boot();
        var audio = rig.Audio;
        rig.Step();
        Assert.NotNull(audio.bankgroundMusicFileAudio);
        Assert.False(audio.bankgroundMusicFileAudio!.Value.IsPlaying);
        Assert.Equal(3, audio.storyMusicFileAudio.Length);
        Assert.False(audio.storyMusicFileAudio[0]!.Value.IsPlaying);
        Assert.False(audio.storyMusicFileAudio[1]!.Value.IsPlaying);
        // The last track is still playing but at volume 0, so IsPlaying alone does not mean that
        // music can be heard.
        Assert.True(audio.storyMusicFileAudio[2]!.Value.IsPlaying);
        Assert.Equal(0f, audio.storyMusicFileAudio[2]!.Value.HeardVolume);
        Assert.Equal(1, rig.Service.CountPlaying(SoundKind.Music));
        Assert.Equal(audio.storyMusicFileId[2], audio.storyMusicFileAudio[2]!.Value.Id);
        Assert.Equal(audio.uiButtonSoundFileId, audio.uiButtonSoundFileAudio!.Value.Id);
    }

    /// <summary>
    /// Both cases make the same play call and differ only in whether it comes before or after the
    /// component's registration in the first frame. A play made too early is lost and stays silent
    /// even after the next scene load.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void TheBackgroundMusicIsHeardFromTheSplashOnOnlyWhenTheSplashStartsItAfterTheRegistration(
        bool registrationFirst, float heardAfterTwoSeconds)
    {
        AudioRig? rig = null;
        // Runs from the Start of an object created after the audio component, hence after the
        // registration. In the other case it does nothing, and the play is made below instead.
        rig = new AudioRig(onSplashStart: audio =>
        {
            if (registrationFirst) audio.PlayBackgroundMusic();
        });
        using (rig)
        {
            if (!registrationFirst)
            {
                // The splash acts before the registration: a play made while the scene is being built.
                rig.Host.Register("Splash first", _ =>
                {
                    var audio = new GameObject("AudioClipFiles").AddComponent<AudioClipFiles>();
                    audio.backgroundMusicAudioClip = AudioRig.Clip("theme", 30f);
                    audio.storyMusicAudioClip = [AudioRig.Clip("story0", 30f)];
                });
                rig.Host.Open("Splash first");
                // Opening the scene has built it but no frame has run, so this play comes ahead of
                // the registration.
                rig.Audio.PlayBackgroundMusic();
            }
            else
            {
                rig.Host.Open("Splash");
            }

            // Two seconds outlast the one-second fade, so the volume has settled at its final
            // value.
            rig.StepSeconds(2f);
            Assert.Equal(heardAfterTwoSeconds, rig.Heard(rig.Audio.bankgroundMusicFileId), 3);
            rig.Load("Menu");
            Assert.Equal(heardAfterTwoSeconds, rig.Heard(rig.Audio.bankgroundMusicFileId), 3);
        }
    }

    [Fact]
    public void ASecondClickCutsOffTheFirst()
    {
        using var rig = new AudioRig().Boot();
        rig.Audio.PlayUIButtonSound();
        int first = rig.Audio.uiButtonSoundFileId;
        rig.Step();
        Assert.True(rig.Playing(first));
        rig.Audio.PlayUIButtonSound();
        // Read again because each click stores a new id in the same field; the first id was kept
        // in a local to check that it stopped.
        int second = rig.Audio.uiButtonSoundFileId;
        rig.Step();
        Assert.False(rig.Playing(first));
        Assert.True(rig.Playing(second));
        Assert.Equal(1f, rig.Heard(second));
    }

    [Fact]
    public void AStoryTrackCrossFadesWithTheBackgroundMusicForOneSecond()
    {
        using var rig = new AudioRig().Boot();
        rig.Audio.PlayBackgroundMusic();
        // Lets the background music reach full volume, so that the cross-fade below starts from 1.
        rig.StepSeconds(2f);
        int background = rig.Audio.bankgroundMusicFileId;
        rig.Audio.PlayStoryMusic(1);
        int story = rig.Audio.storyMusicFileId[1];
        // Six frames make 0.6 s, yet both volumes stand at 0.5: the first frame after the play
        // adds nothing to the fade.
        rig.Step(6); // half a second into the fades
        Assert.Equal(0.5f, rig.Heard(background), 2);
        Assert.Equal(0.5f, rig.Heard(story), 2);
        rig.StepSeconds(0.5f);
        // The faded-out track is stopped at the end, not left running at volume 0.
        Assert.False(rig.Playing(background));
        Assert.Equal(1f, rig.Heard(story), 3);
    }

    [Fact]
    public void LoadingASceneKeepsTheBackgroundMusicAndDropsAStoryS()
    {
        using var rig = new AudioRig().Boot();
        rig.Audio.PlayBackgroundMusic();
        rig.StepSeconds(2f);
        rig.Load("Menu");
        Assert.True(rig.Playing(rig.Audio.bankgroundMusicFileId));

        rig.Audio.PlayStoryMusic(0);
        rig.StepSeconds(2f);
        rig.Load("Level");
        Assert.False(rig.Playing(rig.Audio.storyMusicFileId[0]));
        // Neither track is left: the story play had already replaced the background music, and the
        // load then dropped the story.
        Assert.Equal(0, rig.Service.CountPlaying(SoundKind.Music));
    }

    /// <summary>
    /// Includes 0, which must come back as 0 and not be taken for a missing setting that defaults
    /// to full.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void ResumingAfterAPauseReturnsTheMusicToTheSavedMusicVolume(float saved)
    {
        using var rig = new AudioRig(store => store.SetFloat(StaticKey.GlobalMusicVolume, saved)).Boot();
        rig.Audio.PlayBackgroundMusic();
        rig.StepSeconds(2f);
        rig.Audio.PauseAllMusic();
        rig.Step();
        Assert.Equal(0f, rig.Heard(rig.Audio.bankgroundMusicFileId));
        // Pausing silences the music without stopping it, so the same id can be heard again after
        // the resume.
        Assert.True(rig.Playing(rig.Audio.bankgroundMusicFileId));
        rig.Audio.ResumeAllMusic();
        rig.Step();
        Assert.Equal(saved, rig.Service.GetGlobalVolume(SoundKind.Music));
        Assert.Equal(saved, rig.Heard(rig.Audio.bankgroundMusicFileId), 4);
    }

    [Theory]
    [InlineData(false, 1f, 1f, 1f)]
    [InlineData(true, 0f, 1f, 0.5f)]
    public void TheSavedVolumesGoToTheirKindsAndDefaultToFull(bool stored, float sounds, float ui, float music)
    {
        using var rig = new AudioRig(store =>
        {
            if (!stored) return;
            store.SetFloat(StaticKey.GlobalSoundsVolume, sounds);
            store.SetFloat(StaticKey.GlobalUISoundsVolume, ui);
            store.SetFloat(StaticKey.GlobalMusicVolume, music);
        }).Boot();
        Assert.Equal(sounds, rig.Service.GetGlobalVolume(SoundKind.SoundEffect));
        Assert.Equal(ui, rig.Service.GetGlobalVolume(SoundKind.UISound));
        Assert.Equal(music, rig.Service.GetGlobalVolume(SoundKind.Music));
        // Reading a missing volume must not store its default, so the store holds three keys when
        // seeded and none otherwise.
        Assert.Equal(stored ? 3 : 0, rig.Store.Keys.Count); // nothing is written
    }

    [Fact]
    public void ASecondAudioComponentInALaterSceneRemovesItselfAndTheFirstKeepsItsIds()
    {
        using var rig = new AudioRig().Boot();
        var first = rig.Audio;
        int background = first.bankgroundMusicFileId;
        AudioClipFiles? copy = null;
        rig.Host.Register("Another splash", _ =>
        {
            copy = new GameObject("AudioClipFiles").AddComponent<AudioClipFiles>();
            copy.storyMusicAudioClip = [AudioRig.Clip("other", 5f)];
        });
        rig.Load("Another splash");
        rig.Step(2);
        Assert.Same(first, AudioClipFiles.instance);
        Assert.True(first.IsAlive);
        Assert.Equal(background, first.bankgroundMusicFileId);
        Assert.Equal(3, first.storyMusicAudioClip.Length);
        Assert.False(copy!.IsAlive);
        Assert.Equal(0, rig.Service.CountPlaying(SoundKind.Music)); // the load dropped the silent story play; the copy played nothing
    }

    [Fact]
    public void AStoryIndexWithoutATrackIsLoggedAndTheMusicPlaysOn()
    {
        using var rig = new AudioRig().Boot();
        rig.Audio.PlayBackgroundMusic();
        rig.StepSeconds(2f);
        // Only stories 0 to 2 have clips. The bad index must be turned down before the background
        // music starts to fade, which is why the volume is read two seconds later.
        rig.Audio.PlayStoryMusic(7);
        rig.StepSeconds(2f);
        Assert.Equal(1f, rig.Heard(rig.Audio.bankgroundMusicFileId));
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("No music for story 7"));
    }
}

public sealed class SplashMusicTests
{
    [Fact]
    public void WithTheAudioPlacedAmongTheSplashServicesTheBackgroundMusicIsHeardFromTheSplashIntoTheMenu()
    {
        // Not booted, as Boot would open the rig's simplified splash instead of the real one
        // registered below.
        using var rig = new AudioRig();
        rig.Host.Register("Real splash", _ => Longshot.Game.Scenes.SplashSceneBuilder.Build(() => AudioPrefab.Place(storyCount: 3)));
        rig.Host.Open("Real splash");
        rig.StepSeconds(1.5f);
        var audio = rig.Audio;
        Assert.Equal(1f, rig.Heard(audio.bankgroundMusicFileId), 3);
        // This is the play made by the registration, which stays stopped. The music heard belongs
        // to a later play, whose id is in bankgroundMusicFileId.
        Assert.False(audio.bankgroundMusicFileAudio!.Value.IsPlaying);
        rig.Load("Menu");
        Assert.Equal(1f, rig.Heard(audio.bankgroundMusicFileId), 3);
    }
}
