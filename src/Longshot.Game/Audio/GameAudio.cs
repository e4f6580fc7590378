using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>The game's way to the sound service. The composition root sets <see cref="Service"/> once per run.</summary>
public static class GameAudio
{
    private static ISoundService? _service;

    public static ISoundService Service
    {
        get => _service ?? throw new InvalidOperationException("The sound service has not been started");
        set => _service = value;
    }
}
