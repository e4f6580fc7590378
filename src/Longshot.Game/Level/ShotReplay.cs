using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Effects;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// Replays a telling shot: when a shot of the player's kills the level's last enemy, or is a head shot from far
/// enough, the hit has already been resolved; then, with the game speed at 0 so that the level's timer and its
/// waits stand still, a camera follows the bullet's real flight (its curve, its time in the air slowed) to the hit on
/// the real clock, for the tuned seconds (at most three); there the round strikes and the view draws back to the
/// struck enemy, which goes on with its own death motion.
/// A click skips it, but only one that begins after the replay did: the press that fired the shot never counts.
/// Afterwards the game speed is what it was, so the level ends exactly as it would have without the replay.
/// A kill by a grenade's blast (or anything else that fires no round) shows none: there is no flight to follow, and the
/// blast was seen as it went off.
/// </summary>
public sealed class ShotReplay : Component
{
    /// <summary>The share of the replay the bullet flies; for the rest the view holds on the hit.</summary>
    private const float FlightShare = 0.6f;

#nullable disable annotations
    [Wired] public GameController controller;
    [Wired] public Camera replayCamera;
    [Wired] public Transform bullet;

    /// <summary>The letterbox and the skip hint shown over the replay.</summary>
    [Wired] public GameObject overlay;

    /// <summary>The displays hidden while the replay runs.</summary>
    [Wired] public GameObject playerHud;
#nullable restore annotations

    private KillShot? _shown;
    private int _seen;
    private Camera? _playerCamera;
    private float _elapsed, _length, _savedScale = 1f;
    private bool _hudWasShown, _levelUiWasShown, _skipArmed, _struck;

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
        if (weapons.LastKill is not { } kill || kill.Number == _seen) return;
        _seen = kill.Number;
        var info = weapons.ScopeHandling;
        if (info.ReplaySeconds <= 0f || Time.TimeScale <= 0f || !GameSettings.On(SettingKey.ShotReplay)) return;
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
        _shown = kill;
        _struck = false;
        // The shot's own streaks and splash would hang still in the air; the replay shows its round and its hit.
        ShotEffects.Current.ClearForReplay();
        // A button already down (or clicked) in the frame of the shot must first be let go.
        _skipArmed = !Input.GetMouseButton(MouseButton.Left) && !Input.GetMouseButtonDown(MouseButton.Left);
        Place(0f);
    }

    private void Advance()
    {
        float dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        // A skip is a press begun while the replay runs: the button must first be seen up after the replay began.
        bool skip = _skipArmed && Input.GetMouseButtonDown(MouseButton.Left);
        if (!Input.GetMouseButton(MouseButton.Left) && !Input.GetMouseButtonDown(MouseButton.Left)) _skipArmed = true;
        if (_elapsed >= _length || skip)
        {
            End();
            return;
        }
        // Once the bullet has arrived it strikes, and the enemy falls as it does when killed, on the real clock.
        if (_elapsed >= _length * FlightShare && _shown is { } kill)
        {
            var effects = ShotEffects.Current;
            if (!_struck)
            {
                _struck = true;
                bullet.GameObject.SetActive(false);
                var back = kill.From - kill.To;
                effects.Impact(kill.To, back.LengthSquared() > 1e-8f ? Vector3.Normalize(back) : Vector3.UnitY, flesh: true);
            }
            effects.Play(dt);
            kill.Enemy.Brain?.StepDeath(dt);
        }
        Place(_elapsed / _length);
    }

    /// <summary>The bullet and the camera at <paramref name="t"/> (0 to 1) of the replay: the flight slows as it nears the hit.</summary>
    private void Place(float t)
    {
        var kill = _shown!.Value;
        float f = Math.Clamp(t / FlightShare, 0f, 1f);
        float along = 1f - (1f - f) * (1f - f) * 0.3f - (1f - f) * 0.7f;
        float seconds = kill.FlightSeconds * along;
        var at = kill.At(seconds);
        var ahead = kill.At(seconds + 0.002f) - kill.At(seconds - 0.002f);
        var dir = ahead.LengthSquared() > 1e-10f ? Vector3.Normalize(ahead) : Vector3.Normalize(kill.To - kill.From + new Vector3(0f, 0f, 1e-4f));
        float length = MathF.Max(Vector3.Distance(kill.From, kill.To), 0.01f);
        bullet.Position = at - dir * 0.12f;
        bullet.LookAt(at + dir);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir) + new Vector3(0.0001f, 0f, 0f));
        var cam = replayCamera.Transform;
        float back = MathF.Min(1.8f, length * 0.5f);
        var eye = at - dir * back + side * 0.45f + Vector3.UnitY * 0.22f;
        var look = at + dir * 4f;
        // After the hit the view draws back and turns down to the struck enemy, so its fall is seen whole.
        float hold = Math.Clamp((t - FlightShare) / (1f - FlightShare) * 2.5f, 0f, 1f);
        if (hold > 0f)
        {
            float ease = hold * hold * (3f - 2f * hold);
            var level = new Vector3(dir.X, 0f, dir.Z);
            level = level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) : Vector3.UnitZ;
            var body = kill.Enemy.Transform.Position + Vector3.UnitY * 0.7f;
            eye = Vector3.Lerp(eye, body - level * MathF.Min(4f, length * 0.7f) + side * 1.2f + Vector3.UnitY * 1.1f, ease);
            look = Vector3.Lerp(look, body, ease);
        }
        cam.Position = eye;
        cam.LookAt(look);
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
