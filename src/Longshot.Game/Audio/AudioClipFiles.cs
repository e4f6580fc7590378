using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// The game's audio: the button click, the background music and one track per story, played through the sound
/// service. One instance is kept alive for the whole run; a later copy removes itself.
/// </summary>
public sealed class AudioClipFiles : Component
{
    public static AudioClipFiles? instance;

    public AudioClip? uiButtonClickAudioClip;
    public AudioClip? backgroundMusicAudioClip;
    public AudioClip[] storyMusicAudioClip = [];

    public int uiButtonSoundFileId;
    public SoundHandle? uiButtonSoundFileAudio;
    public int bankgroundMusicFileId;
    public SoundHandle? bankgroundMusicFileAudio;
    public int[] storyMusicFileId = [];
    public SoundHandle?[] storyMusicFileAudio = [];

    private const float MusicFadeSeconds = 1f;

    private static ISoundService Sound => GameAudio.Service;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        SettingGlobalSoundAndMusicVolume();
        storyMusicFileId = new int[storyMusicAudioClip.Length];
        storyMusicFileAudio = new SoundHandle?[storyMusicAudioClip.Length];
        uiButtonSoundFileId = Sound.PlayUISound(uiButtonClickAudioClip, 0f);
        uiButtonSoundFileAudio = Sound.GetAudio(uiButtonSoundFileId);
        bankgroundMusicFileId = PlayMusic(backgroundMusicAudioClip, 0f, persist: true);
        bankgroundMusicFileAudio = Sound.GetAudio(bankgroundMusicFileId);
        for (int i = 0; i < storyMusicAudioClip.Length; i++)
        {
            storyMusicFileId[i] = PlayMusic(storyMusicAudioClip[i], 0f, persist: false);
            storyMusicFileAudio[i] = Sound.GetAudio(storyMusicFileId[i]);
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
    }

    /// <summary>Loads the three saved volumes into the sound service: effects, interface sounds, then music.</summary>
    public void SettingGlobalSoundAndMusicVolume()
    {
        Sound.SetGlobalVolume(SoundKind.SoundEffect, GameSettings.SoundsVolume.Read());
        Sound.SetGlobalVolume(SoundKind.UISound, GameSettings.UISoundsVolume.Read());
        Sound.SetGlobalVolume(SoundKind.Music, GameSettings.MusicVolume.Read());
    }

    /// <summary>Plays the click, cutting off one still sounding.</summary>
    public void PlayUIButtonSound()
    {
        Sound.StopAllUISounds();
        uiButtonSoundFileId = Sound.PlayUISound(uiButtonClickAudioClip, 1f);
    }

    /// <summary>Fades whatever music plays out over a second while the background theme fades in.</summary>
    public void PlayBackgroundMusic()
    {
        Sound.StopAllMusic();
        bankgroundMusicFileId = PlayMusic(backgroundMusicAudioClip, 1f, persist: true);
    }

    /// <summary>Cross-fades to the music of the story with that index over a second; the track ends with its scene.</summary>
    public void PlayStoryMusic(int storyIndex)
    {
        if ((uint)storyIndex >= (uint)storyMusicAudioClip.Length)
        {
            Debug.Log($"No music for story {storyIndex}: there are {storyMusicAudioClip.Length} story tracks; the music plays on");
            return;
        }
        Sound.StopAllMusic();
        storyMusicFileId[storyIndex] = PlayMusic(storyMusicAudioClip[storyIndex], 1f, persist: false);
    }

    /// <summary>
    /// Opens a result card with its phrase as an interface sound, so the sound switch silences it and the card's
    /// muted music stays muted.
    /// </summary>
    public void PlayResultStinger(bool won) => Sound.PlayUISound(GameMusic.Stinger(won), 1f);

    /// <summary>Mutes the music; it runs on silently.</summary>
    public void PauseAllMusic() => Sound.SetGlobalVolume(SoundKind.Music, 0f);

    /// <summary>Unmutes the music to the player's saved music volume.</summary>
    public void ResumeAllMusic() => Sound.SetGlobalVolume(SoundKind.Music, GameSettings.MusicVolume.Read());

    private int PlayMusic(AudioClip? clip, float volume, bool persist) =>
        Sound.PlayMusic(clip, volume, loop: true, persist, MusicFadeSeconds, MusicFadeSeconds, MusicFadeSeconds);
}
