using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Game.Tests.Audio;

/// <summary>
/// A scripted moment heard through the game's real mixer, offline: a headless runtime at 60 frames a second with
/// the sound service on a <see cref="Mixer"/>, a listener at the origin looking along +Z (right is +X), and the kits'
/// sound output placing effects for it with the given tuning. Each frame renders a frame's worth of the mix.
/// </summary>
public sealed class MixRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float EyeHeight = 1.6f;

    public MixRig(SoundTuning tuning, double seconds, ISoundBackend? backend = null)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        Mixer = new Mixer(44100);
        Service = SoundService.Attach(Host.Runtime, backend ?? Mixer);
        Service.Tune(tuning.Mix);
        GameAudio.Service = Service;
        Output = new KitSoundsOutput(Service, Host.Runtime.Clock, tuning, Host.Log.Write);
        Tape = new MixRecording(Mixer, seconds);
        Host.Register("Yard", _ =>
        {
            var ears = new GameObject("Ears");
            ears.Transform.Position = new Vector3(0f, EyeHeight, 0f);
            ears.AddComponent<SoundListener>();
        });
        Host.Open("Yard");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Mixer Mixer { get; }
    public SoundService Service { get; }
    public KitSoundsOutput Output { get; }
    public MixRecording Tape { get; }

    /// <summary>Where a source <paramref name="metres"/> away at <paramref name="degreesRight"/> of the view is (0 ahead, 90 right, -90 left).</summary>
    public static Vector3 At(float degreesRight, float metres)
    {
        float a = float.DegreesToRadians(degreesRight);
        return new Vector3(MathF.Sin(a) * metres, EyeHeight, MathF.Cos(a) * metres);
    }

    public void Play(string effect, float degreesRight, float metres) => Output.Play(effect, At(degreesRight, metres));

    /// <summary>Runs frames and renders what each would have sounded.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Tape.Render(Frame);
        }
    }

    /// <summary>The levels of what was rendered from <paramref name="from"/> seconds on.</summary>
    public MixLevels Since(double from) => MixLevels.Of(Tape.Samples[(2 * (int)(from * Tape.SampleRate))..], Tape.SampleRate);

    public void Dispose()
    {
        Service.Dispose();
        Host.Dispose();
    }
}
