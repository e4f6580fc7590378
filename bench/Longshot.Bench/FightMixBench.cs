using System.Diagnostics;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Audio.Ambience;
using Longshot.Game.Scenes;
using Longshot.Kits.Sounds;
using Longshot.Platform.Sound;

namespace Longshot.Bench;

/// <summary>
/// Renders a scripted fight offline through the game's own mixer with the shipped sound tuning and writes it as a
/// stereo WAV file to listen to: three seconds of the first story's music and ambience alone, seven seconds of a
/// fight (enemy bursts from the left at 18 m, from the right at 35 m and far ahead at 90 m, the player's own bursts,
/// pain, an explosion, footsteps, a death) with the track's fight layer coming in, then four seconds as it settles.
/// Prints the levels of the music alone and of the fight.
/// </summary>
internal static class FightMixBench
{
    private const float Frame = 1f / 60f;
    private const double Seconds = 14;

    public static void Run(string path)
    {
        var tuning = GameContent.Load(GameContent.DefaultFolder).Sound;
        var music = GameMusic.Story(0);
        var bed = AmbienceBeds.ForStory(0);
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(new[] { music, bed }.Concat(GameSounds.Names.Select(GameSounds.Effect)), c => c.Prepare());
        Console.WriteLine($"clips made in {watch.Elapsed.TotalMilliseconds:F0} ms");

        using var host = new HeadlessHost(frameSeconds: Frame);
        var mixer = new Mixer(44100);
        using var sound = SoundService.Attach(host.Runtime, mixer);
        sound.Tune(tuning.Mix);
        var output = new KitSoundsOutput(sound, host.Runtime.Clock, tuning, _ => { });
        host.Register("Fight", _ => new GameObject("Ears") { Transform = { Position = new Vector3(0f, 1.6f, 0f) } }.AddComponent<SoundListener>());
        host.Open("Fight");
        var tape = new MixRecording(mixer, Seconds + 0.1);
        sound.PlayMusic(music, 1f, loop: true, persist: false, 0.5f, 1f, 0f);
        sound.PlaySoundAt(bed, 1f, SoundPlacement.Centre.On(MixBus.Ambience), loop: true, fadeInSeconds: 1f);

        float musicAloneRms = 0f, musicInFightRms = 0f;
        int frames = (int)(Seconds / Frame);
        for (int f = 0; f < frames; f++)
        {
            double t = f * Frame;
            if (f == (int)(0.5 / Frame)) mixer.ResetMeters();
            if (f == (int)(3.0 / Frame)) musicAloneRms = mixer.BusRms(MixBus.Music);
            if (f == (int)(4.0 / Frame)) mixer.ResetMeters();
            if (f == (int)(10.0 / Frame)) musicInFightRms = mixer.BusRms(MixBus.Music);
            if (t >= 3 && t < 10) Fight(output, t - 3);
            sound.MusicLayer = t < 3 ? 0f : t < 10 ? Math.Min(1f, (float)(t - 3) / tuning.FightLayerRiseSeconds) : Math.Max(0f, 1f - (float)(t - 10) / tuning.FightLayerFallSeconds);
            host.Step();
            tape.Render(Frame);
        }

        var alone = MixLevels.Of(tape.Samples[(2 * 44100 / 2)..(2 * 3 * 44100)], 44100);
        var fight = MixLevels.Of(tape.Samples[(2 * 3 * 44100)..(2 * 10 * 44100)], 44100);
        var whole = tape.Levels();
        Console.WriteLine($"music and ambience alone (0.5-3 s): {alone}");
        Console.WriteLine($"the fight (3-10 s):                 {fight}");
        Console.WriteLine($"the whole {Seconds:F0} s:                    {whole}");
        Console.WriteLine($"the music bus: RMS {MixLevels.Db(musicAloneRms):F1} dBFS alone, {MixLevels.Db(musicInFightRms):F1} dBFS under the fight ({MixLevels.Db(musicAloneRms) - MixLevels.Db(musicInFightRms):F1} dB down)");
        tape.WriteWav(path);
        Console.WriteLine($"wrote {path} ({tape.Frames / (double)tape.SampleRate:F1} s, 44.1 kHz stereo)");
    }

    /// <summary>One frame of the fight, <paramref name="t"/> seconds into it.</summary>
    private static void Fight(KitSoundsOutput output, double t)
    {
        bool Every(double period, double offset = 0) => (int)((t - offset) / period) != (int)((t - offset - Frame) / period) && t >= offset;
        var left = At(-80f, 18f);
        var right = At(50f, 35f);
        var far = At(5f, 90f);
        var ears = At(0f, 0f);
        // Enemy bursts of four, 0.12 s apart, from the left every 1.2 s and from the right 0.6 s later.
        for (int k = 0; k < 4; k++)
        {
            if (Every(1.2, 0.12 * k)) output.Play(SoundNames.EnemyShot, left);
            if (t < 6 && Every(1.2, 0.6 + 0.12 * k)) output.Play("enemy_carbine_shot", right);
        }
        if (Every(1.5, 0.3)) output.Play(SoundNames.EnemyShot, far);
        // The player's bursts of five at ten a second, every second, with a hit now and then.
        for (int k = 0; k < 5; k++)
            if (Every(1.0, 0.4 + 0.1 * k)) output.Play("assault_rifle_shot", ears);
        if (Every(2.0, 0.8)) output.Play(SoundNames.HitMarker, ears);
        if (t > 2 && t < 5 && Every(0.25)) output.Play(SoundNames.Pain, ears);
        if (Every(0.45)) output.Play("footstep_sand", ears + new Vector3(0f, -1.6f, 0f));
        if (Every(100, 3.5)) output.Play(SoundNames.Explosion, At(-20f, 14f));
        if (Every(100, 5.8)) output.Play(SoundNames.Death, left);
    }

    private static Vector3 At(float degreesRight, float metres)
    {
        float a = float.DegreesToRadians(degreesRight);
        return new Vector3(MathF.Sin(a) * metres, 1.6f, MathF.Cos(a) * metres);
    }
}
