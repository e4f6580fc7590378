namespace Longshot.Platform.Sound;

/// <summary>
/// A look at one sound by its id. It reports the sound as playing from its start until it has stopped (after a stop
/// and its fade-out, or at the end of a clip that does not loop); after that it reports not playing.
/// </summary>
public readonly struct SoundHandle : IEquatable<SoundHandle>
{
    private readonly SoundService? _service;

    internal SoundHandle(SoundService service, int id, SoundKind kind)
    {
        _service = service;
        Id = id;
        Kind = kind;
    }

    public int Id { get; }
    public SoundKind Kind { get; }

    public bool IsPlaying => _service is not null && _service.IsPlaying(Id);

    /// <summary>The volume last sent to the mixer: own volume × fade × global volume; 0 once stopped.</summary>
    public float HeardVolume => _service?.HeardVolume(Id) ?? 0f;

    public bool Equals(SoundHandle other) => Id == other.Id && ReferenceEquals(_service, other._service);
    public override bool Equals(object? obj) => obj is SoundHandle other && Equals(other);
    public override int GetHashCode() => Id;
    public static bool operator ==(SoundHandle a, SoundHandle b) => a.Equals(b);
    public static bool operator !=(SoundHandle a, SoundHandle b) => !a.Equals(b);
    public override string ToString() => $"{Kind} #{Id}{(IsPlaying ? " playing" : "")}";
}
