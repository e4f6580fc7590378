using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Weapons;

/// <summary>
/// The player's weapons on "FPS Weapons": the ordered slot list (a slot's index is its kit slot; slot 10 the grenade),
/// the first-drawn and held slots, firing, reloading (R, or by itself on an empty magazine), switching (number keys
/// over the owned weapons, wheel, Q for the last one) and aiming on the right button.
/// </summary>
public sealed partial class WeaponManager : Component
{
    /// <summary>The field of view at the hip unless the player chose another; a weapon's aimed view narrows in proportion.</summary>
    public const float BaseFieldOfView = 70f;

    /// <summary>Seconds the crosshair must rest on a living enemy before auto fire pulls the trigger.</summary>
    public const float AutoFireReaction = 0.25f;

    /// <summary>The weapon list in kit-slot order.</summary>
    public List<WeaponSlot> Weapons { get; } = new();

    /// <summary>The slot drawn when the player comes into the level.</summary>
    public int FirstDrawnSlot { get; set; } = Arsenal.StarterRifleSlot;

    /// <summary>The slot of the weapon in hand; -1 before one is drawn.</summary>
    public int HeldSlot { get; private set; } = -1;

    /// <summary>
    /// When on, the weapon in hand fires by itself, at its own rate, once the crosshair has rested on a living enemy in
    /// its range and in sight for <see cref="AutoFireReaction"/> seconds. It never throws a grenade.
    /// </summary>
    public bool AutoFireOnOff { get; set; }

    /// <summary>The hip field of view in degrees (the player's choice).</summary>
    public float FieldOfView { get; set; } = BaseFieldOfView;

    /// <summary>The player's keys (the motor's set).</summary>
    public KeyBindings Bindings { get; set; } = new();

    public WeaponSlot? HeldWeapon => HeldSlot >= 0 && HeldSlot < Weapons.Count ? Weapons[HeldSlot] : null;

    /// <summary>0 at the hip, 1 fully aimed down the sights.</summary>
    public float AimAmount { get; private set; }

    public bool Reloading => _reloadLeft > 0f;
    public bool Scoped => HeldWeapon is { Info.Scoped: true } && AimAmount > 0.92f;

    /// <summary>How the scope handles: its second zoom step, sway and held breath.</summary>
    public ScopeInfo ScopeHandling
    {
        get => Sway.Info;
        set
        {
            if (_sway is null) _sway = new(value);
            else _sway.Info = value;
        }
    }

    /// <summary>The drift of the scoped view and the breath that steadies it.</summary>
    public ScopeSway Sway => _sway ?? throw new InvalidOperationException("The weapons have no scope handling: the player's factory sets it from the content");

    /// <summary>The scope's zoom step, 0 at the first (the weapon's aimed field of view); the wheel steps it in and out while scoped, the zoom key round.</summary>
    public int ZoomStep { get; private set; }

    public Camera Camera { get; set; } = null!;
    public LookControl Look { get; set; } = null!;
    public PlayerMotor Motor { get; set; } = null!;
    public PlayerDisplay Display { get; set; } = null!;
    public SoundEmitter Emitter { get; set; } = null!;

    /// <summary>Where the player stands, passed with every hit.</summary>
    public Transform Body { get; set; } = null!;

    private int _lastSlot = -1;
    private ScopeSway? _sway;
    private float _cooldown, _reloadLeft, _drawLeft, _bloom;
    private bool _triggerWasDown;
    private float _onTargetFor;
    private KitRandom _random = new(7);

    /// <summary>Seeds the shot spread, so a level plays the same every time.</summary>
    public void SetSeed(int seed) => _random = new KitRandom(seed);

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Draw(Weapons[FirstDrawnSlot].Owned ? FirstDrawnSlot : NextOwned(FirstDrawnSlot, 1));
    }

    /// <summary>Takes the weapon of <paramref name="slot"/> in hand when it is owned; a reload in progress is dropped.</summary>
    public void Draw(int slot)
    {
        if (slot < 0 || slot >= Weapons.Count || !Weapons[slot].Owned || slot == HeldSlot) return;
        if (HeldSlot >= 0) _lastSlot = HeldSlot;
        HeldSlot = slot;
        _reloadLeft = 0f;
        _casingDue = -1f;
        _drawLeft = 0.35f;
        _bloom = 0f;
        ShowModel(slot);
    }

    /// <summary>Starts a reload of the weapon in hand when its magazine is not full and it has rounds in reserve.</summary>
    public void Reload()
    {
        var w = HeldWeapon;
        if (w is null || !w.CanReload || Reloading) return;
        _reloadLeft = w.Info.ReloadSeconds;
        Emitter.Play(SoundNames.Reload);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Scoped) ReadZoom();
        // A scoped weapon being raised or lowered keeps the wheel too, so a scroll begun with the aim never swaps the gun.
        ReadSwitching(wheelSwitches: !(HeldWeapon is { Info.Scoped: true } && AimAmount > 0f));
        FlyRounds(dt);
        var w = HeldWeapon;
        if (w is null) return;
        _cooldown -= dt;
        _drawLeft -= dt;
        _bloom = MathF.Max(0f, _bloom - dt * 4f);
        if (_reloadLeft > 0f && (_reloadLeft -= dt) <= 0f) w.Reload();
        if (Bindings.Down(PlayerAction.Reload) || Input.GetGamepadButtonDown(GamepadButton.West)) Reload();
        if (Bindings.Down(PlayerAction.Grenade)) QuickThrow();
        UpdateAim(w, dt);
        // A click pressed and let go inside one frame still pulls the trigger.
        bool trigger = Bindings.Held(PlayerAction.Fire) || Bindings.Down(PlayerAction.Fire) || Input.GetAxis(GamepadAxis.RightTrigger) > 0.5f;
        bool pressed = trigger && !_triggerWasDown;
        _triggerWasDown = trigger;
        _onTargetFor = AutoFireOnOff && w.Info.Kind != WeaponKind.Grenade && CrosshairOnLivingEnemy() ? _onTargetFor + dt : 0f;
        if (!trigger && _onTargetFor >= AutoFireReaction) { trigger = true; pressed = _cooldown <= 0f; }
        if (trigger && (pressed || w.Info.Automatic)) TryFire(w, pressed);
    }

    protected override void LateUpdate()
    {
        // The weapons ride with the camera: same eye height and pitch under the player.
        Transform.LocalPosition = Look.Transform.LocalPosition;
        Transform.LocalRotation = Look.Transform.LocalRotation;
        AnimateModel(Time.DeltaTime);
    }

    private void UpdateAim(WeaponSlot w, float dt)
    {
        bool aim = (Bindings.Held(PlayerAction.Aim) || Input.GetAxis(GamepadAxis.LeftTrigger) > 0.5f)
            && !Reloading && w.Info.Kind != WeaponKind.Grenade && !Motor.Sprinting;
        AimAmount = Math.Clamp(AimAmount + (aim ? dt : -dt) * (w.Info.Scoped ? 6f : 8f), 0f, 1f);
        Motor.Aiming = AimAmount > 0.5f;
        if (!w.Info.Scoped || AimAmount < 0.5f) ZoomStep = 0;
        float aimed = AimedFieldOfView(w.Info, FieldOfView, ZoomStep);
        float fov = FieldOfView + (aimed - FieldOfView) * AimAmount;
        Camera.FieldOfView = fov;
        Look.ZoomFactor = fov / FieldOfView;
        bool scoped = Scoped;
        Look.Scoped = scoped;
        // The breath is held on the sprint key: while scoped the player cannot sprint.
        Sway.Step(dt, scoped, scoped && Bindings.Held(PlayerAction.Sprint), Motor.Speed, HurtFreshness(), Motor.Crouching, scoped && Braced());
        Look.Sway = Sway.Offset;
    }

    /// <summary>1 just after the player was hurt, falling to 0 over the scope's <see cref="ScopeInfo.SwayHurtSeconds"/>.</summary>
    private float HurtFreshness()
    {
        if (Battlefield.Current.Player is not { } state) return 0f;
        double since = Time.TimeSinceStart - state.LastDamageTime;
        return since >= ScopeHandling.SwayHurtSeconds ? 0f : 1f - (float)(since / ScopeHandling.SwayHurtSeconds);
    }

    /// <summary>Whether something solid stands just ahead of the chest, below the eye, to rest the weapon on.</summary>
    private bool Braced()
    {
        var eye = Camera.Transform.Position;
        var ahead = Camera.Transform.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 1e-4f) return false;
        return Physics.Raycast(eye - Vector3.UnitY * 0.35f, Vector3.Normalize(ahead), 0.9f, out _, Damage.KitLayers.WorldMask);
    }

    /// <summary>The field of view of <paramref name="info"/> fully aimed at zoom step <paramref name="step"/>, with the hip view <paramref name="hipFieldOfView"/>.</summary>
    public static float AimedFieldOfView(WeaponInfo info, float hipFieldOfView, int step) =>
        info.AimFieldOfView * hipFieldOfView / BaseFieldOfView * MathF.Pow(info.ZoomStepFactor, Math.Clamp(step, 0, info.ZoomSteps - 1));

    private void TryFire(WeaponSlot w, bool pressed)
    {
        if (_cooldown > 0f || _drawLeft > 0f || Reloading) return;
        if (w.Info.Kind == WeaponKind.Grenade)
        {
            if (pressed) ThrowFromHand(w);
            return;
        }
        if (w.Loaded <= 0)
        {
            if (pressed) Emitter.Play(SoundNames.EmptyClick);
            _cooldown = 0.25f;
            if (w.Reserve > 0) Reload();
            return;
        }
        w.Loaded--;
        _cooldown = w.Info.SecondsPerShot;
        Fire(w);
        if (w.Loaded == 0 && w.Reserve > 0) Reload();
    }

    private void ReadSwitching(bool wheelSwitches)
    {
        for (int k = 0; k < 10; k++)
        {
            if (!Bindings.Down(PlayerAction.Weapon1 + k)) continue;
            int slot = NthOwned(k);
            if (slot >= 0) Draw(slot);
        }
        if (Bindings.Down(PlayerAction.LastWeapon) && _lastSlot >= 0) Draw(_lastSlot);
        float wheel = Input.Wheel;
        if (wheelSwitches && wheel != 0f && HeldSlot >= 0) Draw(NextOwned(HeldSlot, wheel > 0f ? -1 : 1));
        if (Input.GetGamepadButtonDown(GamepadButton.North) && HeldSlot >= 0) Draw(NextOwned(HeldSlot, 1));
    }

    /// <summary>While scoped the wheel and the zoom key step the zoom instead of switching weapons.</summary>
    private void ReadZoom()
    {
        int steps = HeldWeapon?.Info.ZoomSteps ?? 1;
        float wheel = Input.Wheel;
        if (wheel > 0f) ZoomStep = Math.Min(ZoomStep + 1, steps - 1);
        else if (wheel < 0f) ZoomStep = Math.Max(ZoomStep - 1, 0);
        if (Bindings.Down(PlayerAction.Zoom)) ZoomStep = (ZoomStep + 1) % steps;
    }

    /// <summary>The slot of the n-th owned weapon (0-based) in slot order, or -1.</summary>
    private int NthOwned(int n)
    {
        for (int i = 0; i < Weapons.Count; i++)
            if (Weapons[i].Owned && n-- == 0) return i;
        return -1;
    }

    private int NextOwned(int from, int step)
    {
        int count = Weapons.Count;
        for (int i = 1; i <= count; i++)
        {
            int s = ((from + step * i) % count + count) % count;
            if (Weapons[s].Owned) return s;
        }
        return -1;
    }
}
