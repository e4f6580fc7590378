using Longshot.Engine;

namespace Longshot.Platform.Sound;

public sealed partial class SoundService
{
    private TimeState? _clock;
    private int _lastIdBeforeLoad;

    // True from the start of a frame's step to its end: plays and stops outside it (a scene being built, a host's
    // own calls) count from the next frame.
    private bool _inFrame;

    /// <summary>Start of the frame: every sound's clock moves on by the frame's real time; ended sounds stop.</summary>
    public void EarlyUpdate() => Advance(_clock?.UnscaledDeltaTime ?? 0f);

    /// <summary>End of the frame, after the game's changes: the heard volumes go to the mixer.</summary>
    public void LateUpdate() => Apply(_clock?.UnscaledDeltaTime ?? 0f);

    /// <summary>Moves every sound's clock and fades on by <paramref name="realSeconds"/>, and stops the ones that ended.</summary>
    public void Advance(float realSeconds)
    {
        for (int k = 0; k < _byKind.Length; k++)
        {
            var list = _byKind[k];
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var sound = list[i];
                sound.Advance(realSeconds);
                if (sound.HasEnded()) Drop(k, i);
            }
        }
        _inFrame = true;
    }

    /// <summary>Sends each sound's heard volume (own × fade × global) to the mixer, starting voices of new sounds.</summary>
    public void Apply(float realSeconds)
    {
        for (int k = 0; k < _byKind.Length; k++)
        {
            var list = _byKind[k];
            float global = Muted ? 0f : _global[k];
            for (int i = 0; i < list.Count; i++)
            {
                var sound = list[i];
                float heard = sound.Level() * global;
                if (sound.Voice == 0)
                    sound.Voice = _backend.Start(sound.Clip, sound.Loop, k == (int)SoundKind.Music || sound.Placement.Bus == MixBus.Ambience, heard, sound.Placement);
                else if (heard != sound.Heard)
                    _backend.SetVolume(sound.Voice, heard);
                sound.Heard = heard;
                if (k == (int)SoundKind.Music && sound.LayerSent != MusicLayer)
                {
                    _backend.SetLayer(sound.Voice, MusicLayer);
                    sound.LayerSent = MusicLayer;
                }
            }
        }
        _backend.Update(realSeconds);
        _inFrame = false;
    }

    private void OnSceneLoading(string sceneName) => _lastIdBeforeLoad = _lastId;

    private void OnSceneLoaded(Scene scene)
    {
        var ui = _byKind[(int)SoundKind.UISound];
        for (int i = ui.Count - 1; i >= 0; i--) Drop((int)SoundKind.UISound, i);
        var music = _byKind[(int)SoundKind.Music];
        for (int i = music.Count - 1; i >= 0; i--)
            if (!music[i].Persist && music[i].Id <= _lastIdBeforeLoad) Drop((int)SoundKind.Music, i);
    }

    private void Drop(int kind, int index)
    {
        var list = _byKind[kind];
        var sound = list[index];
        list.RemoveAt(index);
        if (sound.Voice != 0) _backend.Stop(sound.Voice);
        sound.Voice = 0;
        sound.Heard = 0f;
        sound.Clip = null!;
        _free.Push(sound);
    }
}
