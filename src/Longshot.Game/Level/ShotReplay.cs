using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// Replays a telling shot: when a shot of the player's kills the level's last enemy, or is a head shot from far
/// enough, the hit has already been resolved; then, with the game speed at 0 so that the level's timer and its
/// waits stand still, a camera follows the bullet's flight from the muzzle to the hit on the real clock, for the
/// tuned seconds (at most three), and a click skips it. Afterwards the game speed is what it was, so the level ends
/// exactly as it would have without the replay.
/// </summary>
public sealed class ShotReplay : Component
{
    /// <summary>The share of the replay the bullet flies; for the rest the view holds on the hit.</summary>
    private const float FlightShare = 0.8f;

#nullable disable annotations
    [Wired] public GameController controller;
    [Wired] public Camera replayCamera;
    [Wired] public Transform bullet;

    /// <summary>The letterbox and the skip hint shown over the replay.</summary>
    [Wired] public GameObject overlay;

    /// <summary>The displays hidden while the replay runs.</summary>
    [Wired] public GameObject playerHud;
#nullable restore annotations

    private KillShot? _seen;
    private Camera? _playerCamera;
    private float _elapsed, _length, _savedScale = 1f;
    private bool _hudWasShown, _levelUiWasShown;

    /// <summary>True while a shot is being replayed.</summary>
    public bool Replaying { get; private set; }

    protected override void Awake()
    {
        WiredFields.Check(this);
        replayCamera.Enabled = false;
        overlay.SetActive(false);
        bullet.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Replaying)
        {
            Advance();
            return;
        }
        if (controller.Player is not { } player) return;
        var weapons = PlayerParts.Weapons(player);
        var kill = weapons.LastKill;
        if (kill is null || ReferenceEquals(kill, _seen)) return;
        _seen = kill;
        var info = weapons.ScopeHandling;
        if (info.ReplaySeconds <= 0f || Time.TimeScale <= 0f) return;
        bool last = controller.TotalEnemyCount <= 0;
        bool longHead = kill.HeadShot && Vector3.Distance(kill.From, kill.To) >= info.ReplayLongHeadShot;
        if (last || longHead) Begin(kill, MathF.Min(info.ReplaySeconds, 3f), weapons.Camera);
    }

    private void Begin(KillShot kill, float seconds, Camera playerCamera)
    {
        Replaying = true;
        _elapsed = 0f;
        _length = seconds;
        _savedScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _playerCamera = playerCamera;
        replayCamera.Background = playerCamera.Background;
        replayCamera.FogColor = playerCamera.FogColor;
        replayCamera.FogStart = playerCamera.FogStart;
        replayCamera.FogEnd = playerCamera.FogEnd;
        playerCamera.Enabled = false;
        replayCamera.Enabled = true;
        _hudWasShown = playerHud.ActiveSelf;
        _levelUiWasShown = controller.gameControllerUi.ActiveSelf;
        playerHud.SetActive(false);
        controller.gameControllerUi.SetActive(false);
        overlay.SetActive(true);
        bullet.GameObject.SetActive(true);
        _from = kill.From;
        _to = kill.To;
        Place(0f);
    }

    private Vector3 _from, _to;

    private void Advance()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _length || Input.GetMouseButtonDown(MouseButton.Left))
        {
            End();
            return;
        }
        Place(_elapsed / _length);
    }

    /// <summary>The bullet and the camera at <paramref name="t"/> (0 to 1) of the replay: the flight slows as it nears the hit.</summary>
    private void Place(float t)
    {
        float f = Math.Clamp(t / FlightShare, 0f, 1f);
        float along = 1f - (1f - f) * (1f - f);
        var path = _to - _from;
        float length = MathF.Max(path.Length(), 0.01f);
        var dir = path / length;
        var at = _from + path * along;
        bullet.Position = at - dir * 0.12f;
        bullet.LookAt(_to + dir);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir) + new Vector3(0.0001f, 0f, 0f));
        var cam = replayCamera.Transform;
        float back = MathF.Min(1.8f, length * 0.5f);
        cam.Position = at - dir * back + side * 0.45f + Vector3.UnitY * 0.22f;
        cam.LookAt(at + dir * 4f);
    }

    private void End()
    {
        Replaying = false;
        Time.TimeScale = _savedScale;
        replayCamera.Enabled = false;
        if (_playerCamera is not null) _playerCamera.Enabled = true;
        playerHud.SetActive(_hudWasShown);
        controller.gameControllerUi.SetActive(_levelUiWasShown);
        overlay.SetActive(false);
        bullet.GameObject.SetActive(false);
    }
}
