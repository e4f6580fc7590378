using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;

namespace Longshot.Bot;

/// <summary>
/// A fight played through the scripted input, the same every run and allocating nothing a frame: the player walks a
/// square (forward, right, back, left), turns toward the nearest standing enemy no faster than a hand would, holds
/// the trigger, reloads every six seconds and throws a grenade halfway between. Its ammunition and grenades never run
/// out. The enemies are found once, at the start.
/// </summary>
public sealed class FirefightScript
{
    private const float LegSeconds = 2f, Every = 6f, GrenadeAt = 3f, MostPixels = 40f;
    private static readonly KeyCode[] Legs = { KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A };

    private readonly ScriptedInput _input;
    private readonly GameObject _player;
    private readonly Enemy[] _enemies;
    private float _clock;
    private int _leg = -1;

    public FirefightScript(ScriptedInput input, GameObject player)
    {
        _input = input;
        _player = player;
        var found = new List<Enemy>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects) root.GetComponentsInChildren(found, includeInactive: false);
        _enemies = found.ToArray();
    }

    /// <summary>The enemies of the level being played (the active ones), as found at the start.</summary>
    public IReadOnlyList<Enemy> Enemies => _enemies;

    /// <summary>How many of them have fallen.</summary>
    public int Fallen
    {
        get
        {
            int n = 0;
            foreach (var e in _enemies) if (e.Health <= 0f) n++;
            return n;
        }
    }

    /// <summary>Grenades thrown and reloads asked for so far.</summary>
    public int Grenades { get; private set; }
    public int Reloads { get; private set; }
    private int _grenadesLeft = -1;

    /// <summary>Makes every enemy tougher by a factor that cycles through 1..<paramref name="spread"/>, so they fall one by one over a longer fight.</summary>
    public void Toughen(int spread)
    {
        for (int i = 0; i < _enemies.Length; i++) _enemies[i].Health = _enemies[i].MaxHealth * (1 + i % spread);
    }

    /// <summary>
    /// Plays the fight, <paramref name="tick"/> running each frame (of <paramref name="dt"/> seconds), until every pool has
    /// been used and two enemies have fallen and lain still (what a first kill does once, among it): at least 600
    /// frames, and 120 past the second fall or past 7,200 frames.
    /// </summary>
    public void WarmUp(Action tick, Func<float> dt)
    {
        for (int i = 0, since = 0; i < 600 || since < 120; i++)
        {
            Step(dt());
            tick();
            if (Fallen >= 2 || i >= 7200) since++;
        }
    }

    /// <summary>
    /// Every <paramref name="seconds"/> of the script's time the enemy it aims at is left with its last bit of health, so
    /// the next round that hits it drops it: a short fight (a window's measured seconds) has enemies falling all through
    /// it. No more are finished while <paramref name="keepStanding"/> or fewer stand, so the level is not won meanwhile.
    /// 0 seconds stops it.
    /// </summary>
    public void FinishEvery(float seconds, int keepStanding)
    {
        _finishEvery = seconds;
        _keepStanding = keepStanding;
        _finishedAt = _clock;
    }

    private float _finishEvery, _finishedAt;
    private int _keepStanding;

    /// <summary>Sets this frame's input; call before each tick with the frame's game time.</summary>
    public void Step(float dt)
    {
        if (_leg < 0) _input.PressMouse(MouseButton.Left);
        float was = _clock;
        _clock += dt;
        int leg = (int)(_clock / LegSeconds) % Legs.Length;
        if (leg != _leg)
        {
            if (_leg >= 0) _input.Release(Legs[_leg]);
            _input.Press(Legs[leg]);
            _leg = leg;
        }
        if (Crossed(was, _clock, 0f))
        {
            _input.Tap(KeyCode.R);
            Reloads++;
        }
        if (Crossed(was, _clock, GrenadeAt)) _input.Tap(KeyCode.G);
        KeepStocked();
        var target = TurnTowardNearest();
        if (target is not null && _finishEvery > 0f && _clock - _finishedAt >= _finishEvery && _enemies.Length - Fallen > _keepStanding)
        {
            target.Health = MathF.Min(target.Health, 1e-3f);
            _finishedAt = _clock;
        }
    }

    /// <summary>Whether the clock passed a moment <paramref name="at"/> seconds into one of the script's six-second rounds.</summary>
    private static bool Crossed(float from, float to, float at) => MathF.Floor((from - at) / Every) != MathF.Floor((to - at) / Every) && to > Every * 0.5f;

    private void KeepStocked()
    {
        var weapons = PlayerParts.Weapons(_player);
        var grenades = weapons.Weapons[Longshot.Kits.Weapons.Arsenal.GrenadeSlot];
        if (_grenadesLeft >= 0 && grenades.Reserve < _grenadesLeft) Grenades++;
        foreach (var slot in weapons.Weapons)
            if (slot.Owned && slot.Reserve < 50) slot.Reserve = 99;
        _grenadesLeft = grenades.Reserve;
    }

    /// <summary>Turns the view toward the nearest standing enemy; that enemy, or null when none stands.</summary>
    private Enemy? TurnTowardNearest()
    {
        var look = PlayerParts.Look(_player);
        var eye = look.Transform.Position;
        Enemy? nearest = null;
        float best = float.MaxValue;
        foreach (var e in _enemies)
        {
            if (e.Health <= 0f || !e.GameObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.Position, eye);
            if (d < best) (best, nearest) = (d, e);
        }
        if (nearest is null) return null;
        var to = nearest.Position + new Vector3(0f, 1.2f, 0f) - eye;
        float yaw = float.RadiansToDegrees(MathF.Atan2(to.X, to.Z));
        float pitch = -float.RadiansToDegrees(MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)));
        float perPixel = LookControl.DegreesPerPixel * look.Sensitivity * look.ZoomFactor;
        float yawOff = Wrap(yaw - look.Yaw), pitchOff = pitch - look.Pitch;
        _input.MovePointer(new Vector2(Math.Clamp(yawOff / perPixel, -MostPixels, MostPixels), Math.Clamp(pitchOff / perPixel, -MostPixels, MostPixels)));
        return nearest;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
