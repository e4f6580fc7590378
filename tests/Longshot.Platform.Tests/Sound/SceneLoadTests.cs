/*
 * Shows which sounds outlive a scene load and that music begun by the incoming scene is not swept
 * away with the old. Both tests use SoundRig, whose frames last 0.1 s, and ask by id whether a
 * sound still plays.
 */
using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Platform.Tests.Sound;

public sealed class SceneLoadTests : IDisposable
{
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ASceneLoadKeepsPersistentMusicAndEffectsAndDropsOtherMusicAndInterfaceSoundsAtOnce()
    {
        var clip = SoundRig.Clip(10f);
        // This music has a fade-out of 1 s, yet it must be gone one 0.1 s frame after the load, so
        // a scene load does not wait for fades.
        int story = _rig.Service.PlayMusic(clip, 1f, true, persist: false, 1f, 1f, 0f);
        int persistent = _rig.Service.PlayMusic(clip, 1f, true, persist: true, 1f, 1f, 0f);
        int ui = _rig.Service.PlayUISound(clip, 1f);
        int effect = _rig.Service.PlaySound(clip, 1f);
        _rig.Step(3);
        SceneManager.LoadScene("Other");
        _rig.Step();
        Assert.True(_rig.Playing(persistent));
        Assert.False(_rig.Playing(story));
        Assert.False(_rig.Playing(ui));
        Assert.True(_rig.Playing(effect));
        Assert.Equal(2, _rig.Backend.VoiceCount);
    }

    [Fact]
    public void MusicThatTheNewSceneStartsWhileItLoadsPlaysOn()
    {
        int started = 0;
        // Started is assigned after AddComponent returns, so the test depends on Awake running
        // later; run inside AddComponent, it would hand the id to the empty default and started
        // would stay 0.
        _rig.Host.Register("Starts music", _ => new GameObject("Player").AddComponent<MusicOnAwake>().Started = id => started = id);
        SceneManager.LoadScene("Starts music");
        _rig.Step(2);
        Assert.NotEqual(0, started);
        Assert.True(_rig.Playing(started));
    }

    private sealed class MusicOnAwake : Component
    {
        public Action<int> Started = _ => { };

        protected override void Awake()
        {
            var service = (SoundService)GameRuntime.Current!.Audio;
            // Persist is false, so the music survives because the new scene started it and not
            // because it was marked to stay.
            Started(service.PlayMusic(SoundRig.Clip(10f), 1f, true, false, 0f, 0f, 0f));
        }
    }
}
