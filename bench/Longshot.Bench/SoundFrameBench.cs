using System.Diagnostics;
using Longshot.Engine;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Bench;

/// <summary>
/// Runs frames of a level's worth of sound, on the silent mixer and then through the game's own mixer rendering each
/// frame's samples as the device would ask for them: two music tracks cross-fading, a looping ambience and a burst
/// of shots through an audio source; prints the time and the bytes allocated per frame.
/// </summary>
internal static class SoundFrameBench
{
    private const int WarmupFrames = 600;
    private const int Frames = 20_000;

    public static void Run()
    {
        Run(new SilentSoundBackend(), null);
        var mixer = new Mixer(44100);
        Run(mixer, mixer);
    }

    private static void Run(ISoundBackend backend, Mixer? rendering)
    {
        Console.WriteLine(rendering is null ? "on the silent mixer:" : "through the game's mixer, rendering 735 frames (1/60 s) a frame:");
        var device = new float[2 * 735];
        using var host = new HeadlessHost();
        var service = SoundService.Attach(host.Runtime, backend);
        host.Register("Level", _ => { });
        host.Open("Level");
        var gun = new GameObject("Player").AddComponent<AudioSource>();
        var shot = GameSounds.Effect("smg_shot");
        var ambience = new GameObject("Ambience").AddComponent<AudioSource>();
        ambience.Clip = GameSounds.Effect("footstep");
        ambience.Loop = true;
        ambience.Play();
        var tone = new float[30_000];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.3f * MathF.Sin(i * 0.07f);
        var music = AudioClip.Deferred("music", 1000, 30_000, () => tone);
        music.Prepare();
        service.PlayMusic(music, 1f, true, true, 1f, 1f, 1f);

        void Frame(int i)
        {
            if (i % 6 == 0) gun.PlayOneShot(shot);
            if (i % 300 == 0) service.PlayMusic(music, 1f, true, false, 1f, 1f, 1f);
            if (i % 50 == 0) service.SetGlobalVolume(SoundKind.SoundEffect, i % 100 == 0 ? 1f : 0.5f);
            host.Step();
            rendering?.Render(device);
        }

        for (int i = 0; i < WarmupFrames; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame(i);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  {Frames} frames, {service.CountPlaying(SoundKind.SoundEffect)} effects and {service.CountPlaying(SoundKind.Music)} music playing at the end");
        Console.WriteLine($"  per frame: {watch.Elapsed.TotalMicroseconds / Frames:F2} µs, {bytes / (double)Frames:F2} bytes allocated ({bytes} in all)");
        service.Dispose();
    }
}
