using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Reports;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Player;

/// <summary>
/// The player's health on "FPS Player": a full bar is <see cref="MaxHealth"/>. Health below 1 is death, which happens
/// once: the death sound plays, the player stops, and the level hears <c>LevelFaild</c>.
/// </summary>
public sealed class PlayerState : Component
{
    public const float MaxHealth = 200f;

    /// <summary>Health points, 0 to <see cref="MaxHealth"/>.</summary>
    public float Health { get; set; } = MaxHealth;

    public bool IsDead { get; private set; }

    /// <summary>Game time of the last damage taken, for the pain flash and for enemies' aim.</summary>
    public double LastDamageTime { get; private set; } = double.NegativeInfinity;

    public PlayerDisplay? Display { get; set; }
    public SoundEmitter? Voice { get; set; }

    /// <summary>Stopped when the player dies: movement, look and weapons.</summary>
    public List<Component> StopOnDeath { get; } = new();

    /// <summary>An ordinary heal: health rises by <paramref name="amount"/> and stays within 0 to <see cref="MaxHealth"/>. A dead player stays dead.</summary>
    public void Heal(float amount)
    {
        if (IsDead) return;
        Health = Math.Clamp(Health + amount, 0f, MaxHealth);
    }

    /// <summary>Where the last damage came from, and what dealt it: after a death, what killed the player.</summary>
    public Vector3 LastHurtFrom { get; private set; }

    public HurtBy LastHurtBy { get; private set; }

    /// <summary>The kind of enemy that dealt the last damage (a rifleman, a bomber), or null when no enemy did.</summary>
    public string? LastHurtByKind { get; private set; }

    /// <summary>Takes damage unless already dead; falling below 1 is death. <paramref name="kind"/> names the kind of enemy that dealt it, if one did.</summary>
    public void ApplyDamage(float amount, Vector3 from, HurtBy by = HurtBy.Unknown, string? kind = null)
    {
        if (IsDead || Health < 1f || amount <= 0f) return;
        Health = MathF.Max(0f, Health - amount);
        LastDamageTime = Time.TimeSinceStart;
        LastHurtFrom = from;
        LastHurtBy = by;
        LastHurtByKind = kind;
        Display?.ShowPain(from);
        if (Health < 1f) Die();
        else Voice?.Play(SoundNames.Pain);
    }

    /// <summary>Brings a dead player back at full health, moving, looking and armed again (the practice yard's respawn).</summary>
    public void Revive()
    {
        IsDead = false;
        Health = MaxHealth;
        for (int i = 0; i < StopOnDeath.Count; i++) StopOnDeath[i].Enabled = true;
    }

    private void Die()
    {
        IsDead = true;
        Voice?.Play(SoundNames.Death);
        for (int i = 0; i < StopOnDeath.Count; i++) StopOnDeath[i].Enabled = false;
        LevelReports.LevelFaild();
    }

    protected override void OnEnable() => KitServices.Get<Battlefield>().Player = this;

    protected override void OnDisable()
    {
        var field = KitServices.Get<Battlefield>();
        if (field.Player == this) field.Player = null;
    }
}

/// <summary>What dealt a hurt to the player.</summary>
public enum HurtBy
{
    Unknown,
    /// <summary>An enemy's bullet.</summary>
    EnemyFire,
    /// <summary>An exploding barrel or grenade.</summary>
    Blast,
}
