using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>
/// One voice of the mixer: a mono clip read at its own rate (resampled to the mixer's, times its pitch), placed
/// between the two channels with an equal-power pan, optionally muffled, added onto its bus. Gains glide over each
/// block, so volume changes never click. Slots are reused; nothing is allocated while mixing.
/// </summary>
internal sealed class MixerVoice
{
    public int Id;
    public AudioClip? Clip;
    public short[] Pcm = [];

    /// <summary>The clip's layer's samples once made (empty before), its gain, and the gain it glided to last block.</summary>
    public short[] LayerPcm = [];
    public float LayerGain;
    public float LayerHeard;
    public bool LayerAsked;
    public bool Loop;
    public bool Streamed;
    public bool Open;
    public bool Ended;
    public bool RenderAsked;
    public double Position;
    public double Step;
    public double SilentSeconds;
    public float Volume;
    public SoundPlacement Placement;
    public float LeftGain, RightGain;
    public bool Fresh;
    public bool ClockFresh;
    public float MuffleCoefficient;
    private float _muffled;

    public bool Active => Id != 0;

    public void Reset(int id, AudioClip clip, bool loop, bool streamed, float volume, in SoundPlacement placement, int outputRate, float muffledCutoffHz)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        Streamed = streamed;
        Open = false;
        Ended = false;
        RenderAsked = false;
        Position = 0;
        SilentSeconds = 0;
        Volume = volume;
        Placement = placement;
        LayerPcm = [];
        LayerGain = LayerHeard = 0f;
        LayerAsked = false;
        Step = clip.SampleRate / (double)outputRate * Math.Clamp(placement.Pitch, 0.25f, 4f);
        LeftGain = RightGain = 0f;
        Fresh = true;
        ClockFresh = true;
        _muffled = 0f;
        float muffle = Math.Clamp(placement.Muffle, 0f, 1f);
        // A one-pole low-pass whose cutoff falls from far above hearing (clear) to the muffled cutoff.
        float cutoff = muffle <= 0f ? outputRate : muffledCutoffHz * MathF.Pow(outputRate / (2f * muffledCutoffHz), 1f - muffle);
        MuffleCoefficient = muffle <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / outputRate);
    }

    public void Free()
    {
        Id = 0;
        Clip = null;
        Pcm = [];
        LayerPcm = [];
        Open = false;
    }

    /// <summary>The left and right gains the voice aims at: its volume and distance gain, split by an equal-power pan.</summary>
    public void TargetGains(out float left, out float right)
    {
        float g = Volume * Placement.DistanceGain;
        float angle = (Math.Clamp(Placement.Pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        left = g * MathF.Cos(angle);
        right = g * MathF.Sin(angle);
    }

    /// <summary>Adds <paramref name="frames"/> frames onto <paramref name="bus"/> (interleaved stereo); marks the voice ended when an unlooped clip runs out.</summary>
    public void MixInto(float[] bus, int frames)
    {
        TargetGains(out float toLeft, out float toRight);
        float fromLeft = Fresh ? toLeft : LeftGain, fromRight = Fresh ? toRight : RightGain;
        Fresh = false;
        LeftGain = toLeft;
        RightGain = toRight;
        if (!Open || Ended) return;
        var pcm = Pcm;
        int length = pcm.Length;
        if (length == 0)
        {
            Ended = !Loop;
            return;
        }
        const float scale = 1f / short.MaxValue;
        float stepLeft = (toLeft - fromLeft) / frames, stepRight = (toRight - fromRight) / frames;
        float a = MuffleCoefficient;
        double pos = Position, step = Step;
        var layer = LayerPcm.Length == length ? LayerPcm : null;
        float layerFrom = LayerHeard, layerStep = ((layer is null ? 0f : LayerGain) - layerFrom) / frames;
        LayerHeard = layer is null ? 0f : LayerGain;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!Loop)
                {
                    Ended = true;
                    break;
                }
                pos -= length * Math.Floor(pos / length);
            }
            int at = (int)pos;
            float frac = (float)(pos - at);
            int next = at + 1 < length ? at + 1 : (Loop ? 0 : at);
            float s = (pcm[at] + (pcm[next] - pcm[at]) * frac) * scale;
            if (layer is not null) s += (layer[at] + (layer[next] - layer[at]) * frac) * scale * (layerFrom + layerStep * i);
            _muffled += a * (s - _muffled);
            s = _muffled;
            bus[2 * i] += s * (fromLeft + stepLeft * i);
            bus[2 * i + 1] += s * (fromRight + stepRight * i);
            pos += step;
        }
        Position = pos;
    }
}
