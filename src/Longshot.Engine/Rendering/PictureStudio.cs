using Longshot.Engine.UI;

namespace Longshot.Engine;

/// <summary>
/// The pictures the game has asked for, in the order asked, until the renderer takes them. A picture's sprite is known
/// at its size from the moment it is asked for, so layout does not wait for it; a headless host never draws it.
/// Asking again for a picture already asked for in this run does nothing.
/// </summary>
public sealed class PictureStudio : IEngineSystem
{
    private readonly Queue<PictureRequest> _waiting = new();
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    private PictureStudio()
    {
    }

    /// <summary>The running engine's studio, made on first use.</summary>
    public static PictureStudio Current => EnsureFor(GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running"));

    public static PictureStudio EnsureFor(GameRuntime runtime)
    {
        var existing = runtime.GetSystem<PictureStudio>();
        if (existing is not null) return existing;
        var created = new PictureStudio();
        runtime.AddSystem(created);
        return created;
    }

    /// <summary>Pictures asked for and not yet taken by the renderer.</summary>
    public int Waiting => _waiting.Count;

    public void Request(PictureRequest request)
    {
        if (request.Width <= 0 || request.Height <= 0) throw new ArgumentOutOfRangeException(nameof(request), $"Picture '{request.Name}' must have a positive size");
        if (!_asked.Add(request.Name)) return;
        Sprites.Register(new Sprite(request.Name, request.Width, request.Height));
        _waiting.Enqueue(request);
    }

    /// <summary>The next picture to draw, for the renderer.</summary>
    public bool TryTake(out PictureRequest request) => _waiting.TryDequeue(out request!);

    void IEngineSystem.EarlyUpdate()
    {
    }

    void IEngineSystem.LateUpdate()
    {
    }
}
