using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>
/// Who needs the mouse cursor free: any screen holding a request keeps it released; with none, the cursor is
/// captured while the player plays.
/// </summary>
public sealed class PlayerCursor : IEngineSystem
{
    private readonly List<object> _requests = new();

    public static PlayerCursor Current => KitServices.Get<PlayerCursor>();

    public bool Wanted => _requests.Count > 0;

    /// <summary>A screen that needs the cursor asks for it; the same owner twice counts once.</summary>
    public void Request(object owner)
    {
        if (!_requests.Contains(owner)) _requests.Add(owner);
    }

    public void Release(object owner) => _requests.Remove(owner);

    public void EarlyUpdate() { }

    public void LateUpdate() { }
}

/// <summary>Put on a screen object: while it is shown, the cursor is free.</summary>
public sealed class FreeCursorWhileShown : Component
{
    protected override void OnEnable() => PlayerCursor.Current.Request(this);

    protected override void OnDisable() => PlayerCursor.Current.Release(this);
}
