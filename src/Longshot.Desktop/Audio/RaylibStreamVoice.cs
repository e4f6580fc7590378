using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// One music voice streamed from its clip's samples, refilled each frame. A voice that has been silent since its start
/// keeps only its clock: its stream opens (and its clip is made) when it first becomes audible, at the place the clip
/// would have reached. So does an audible voice whose clip is still being made. An open voice holds the samples it
/// plays, so a clip that lets go of them meanwhile plays on.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IDisposable
{
    public const int ChunkFrames = 4096;

    private readonly short[] _chunk = new short[ChunkFrames];
    private readonly bool _loop;
    private AudioStream _stream;
    private short[] _pcm = [];
    private bool _open;
    private long _position;
    private double _silentSeconds;
    private float _volume;
    private bool _ended;
    private bool _renderAsked;

    public RaylibStreamVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        _loop = loop;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => !_ended;

    public void SetVolume(float volume) => _volume = volume;

    public void Update(float realSeconds)
    {
        if (_ended) return;
        if (!_open)
        {
            // Until its clip is made (on a worker thread), an audible voice keeps time like a silent one: no frame
            // waits for music to be rendered.
            if (_volume <= 0f || !ClipReady())
            {
                _silentSeconds += realSeconds;
                if (!_loop && _silentSeconds >= Clip.Length) _ended = true;
                return;
            }
            Open();
        }
        Raylib.SetAudioStreamVolume(_stream, _volume);
        while (Raylib.IsAudioStreamProcessed(_stream) && !_ended) Feed();
    }

    private bool ClipReady()
    {
        if (Clip.IsRendered) return true;
        if (!_renderAsked)
        {
            _renderAsked = true;
            _ = Task.Run(Clip.Prepare);
        }
        return false;
    }

    private void Open()
    {
        long start = (long)(_silentSeconds * Clip.SampleRate);
        _position = _loop ? start % Clip.SampleCount : start;
        _pcm = Clip.Pcm16;
        _stream = Raylib.LoadAudioStream((uint)Clip.SampleRate, 16, 1);
        _open = true;
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    private void Feed()
    {
        var pcm = _pcm;
        for (int i = 0; i < ChunkFrames; i++)
        {
            if (_position >= pcm.Length)
            {
                if (_loop)
                {
                    _position = 0;
                }
                else
                {
                    _chunk[i] = 0;
                    continue;
                }
            }
            _chunk[i] = pcm[_position++];
        }
        fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        if (!_loop && _position >= pcm.Length) _ended = true;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _pcm = [];
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
