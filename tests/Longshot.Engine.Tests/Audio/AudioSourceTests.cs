/*
 * Checks how AudioSource turns its switches, volume and scale into calls on the audio output. The
 * constructor puts a RecordingOutput in place of a real device and opens an empty scene, and the
 * tests then compare Played, the history of started voices, with Sounding, those not yet stopped.
 * No time passes in these tests, so voices end only when the source stops them.
 */
namespace Longshot.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingOutput _output = new();
    /// <summary>
    /// The samples are silent because the recorder notes only the calls and never looks at the
    /// sound.
    /// </summary>
    private readonly AudioClip _clip = new("shot", 1000, new float[500]);

    public AudioSourceTests()
    {
        _host.Runtime.Audio = _output;
        _host.Register("Scene", _ => { });
        _host.Open("Scene");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is switched on or off last, once the source is fully set up.
    /// </summary>
    private AudioSource Source(bool enabled = true, bool active = true)
    {
        var go = new GameObject("Player");
        var source = go.AddComponent<AudioSource>();
        source.Clip = _clip;
        source.Enabled = enabled;
        go.SetActive(active);
        return source;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASwitchedOffSourceOrOneOnAnInactiveObjectPlaysNothing(bool enabled, bool active)
    {
        var source = Source(enabled, active);
        source.Play();
        source.PlayOneShot(_clip);
        Assert.Empty(_output.Played);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SwitchingASourceOffStopsItsClipAndItsOneShots()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_clip, 0.5f);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(_output.Sounding);
    }

    [Fact]
    public void PlayRestartsTheClipAndOneShotsOverlapAtTheSourceVolumeTimesTheirScale()
    {
        var source = Source();
        source.Volume = 0.8f;
        source.Play();
        source.Play();
        source.PlayOneShot(_clip, 0.5f);
        source.PlayOneShot(_clip, 0.5f);
        // Four voices were started but the second Play stopped the first, leaving one clip and two
        // one-shots.
        Assert.Equal(3, _output.Sounding.Count);
        Assert.Equal([0.8f, 0.8f, 0.4f, 0.4f], _output.Played.Select(p => p.Volume));
        source.Volume = 0.5f;
        // A volume change reaches voices already sounding, and one-shots keep their scale: 0.5 for
        // the clip and 0.5 × 0.5 = 0.25 for each one-shot. The values are sorted because a
        // dictionary promises no order.
        Assert.Equal([0.5f, 0.25f, 0.25f], _output.Sounding.Values.Order().Reverse());
    }

    [Fact]
    public void ASourceThatPlaysOnAwakeStartsEachTimeItIsSwitchedOn()
    {
        var go = new GameObject("Ambience");
        // The object is inactive while the source is added, so it cannot start before its clip and
        // PlayOnAwake are set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = _clip;
        source.PlayOnAwake = true;
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(2, _output.Played.Count);
        // Two starts but one voice left: switching the object off stopped the first.
        Assert.Single(_output.Sounding);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(int Id, float Volume)> Played = new();
        public readonly Dictionary<int, float> Sounding = new();
        private int _last;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // The id is raised before use, so the first voice is 1 and ids are not reused after a
            // stop.
            Played.Add((++_last, volume));
            Sounding[_last] = volume;
            return _last;
        }

        public void SetVolume(int id, float volume)
        {
            // Without this check, setting the volume of a stopped voice would add it back to
            // Sounding.
            if (Sounding.ContainsKey(id)) Sounding[id] = volume;
        }

        public void Stop(int id) => Sounding.Remove(id);
        public bool IsPlaying(int id) => Sounding.ContainsKey(id);
    }
}
