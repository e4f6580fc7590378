namespace Longshot.Engine;

/// <summary>
/// Who needs the mouse cursor free: while any screen or overlay holds a request the cursor stays released, so a
/// first-person view captures it only when nothing on screen wants the pointer.
/// </summary>
public sealed class CursorRequests
{
    private readonly List<object> _owners = new();

    /// <summary>The requests of the running engine.</summary>
    public static CursorRequests Current => GameRuntime.Current?.Cursor ?? throw new InvalidOperationException("No game runtime is running");

    public bool Wanted => _owners.Count > 0;

    /// <summary>Asks for a free cursor; the same owner twice counts once.</summary>
    public void Request(object owner)
    {
        if (!_owners.Contains(owner)) _owners.Add(owner);
    }

    public void Release(object owner) => _owners.Remove(owner);
}

/// <summary>Put on a screen object: while it is shown, the cursor is free.</summary>
public sealed class FreeCursorWhileShown : Component
{
    protected override void OnEnable() => CursorRequests.Current.Request(this);

    protected override void OnDisable() => CursorRequests.Current.Release(this);
}
