using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Practice;

/// <summary>
/// Stands in for the level controller in the practice yard: writes every report to the log and keeps them. A player
/// who dies there comes back at the yard's start a moment later, healed and with full magazines; once every enemy is
/// down, a fresh squad comes in.
/// </summary>
public sealed class PracticeController : Component, ILevelReports
{
    /// <summary>Seconds of game time from a death to the respawn, and from the last enemy down to a fresh squad.</summary>
    public const float RespawnSeconds = 2.5f, NewSquadSeconds = 5f;

    public readonly record struct Death(string? HitBody, float MaximumDistance, string KillBy);

    public List<Death> Deaths { get; } = new();
    public int Failures { get; private set; }

    /// <summary>The player to bring back, and where.</summary>
    public PlayerRig? Player { get; set; }

    public Vector3 SpawnPoint { get; set; }

    /// <summary>Places a fresh squad of enemies; without it the yard stays empty once they are down.</summary>
    public Action? NewSquad { get; set; }

    /// <summary>The head-shot dummy, and how to stand a new one up once it has fallen.</summary>
    public Enemies.Enemy? Dummy { get; set; }

    public Action? NewDummy { get; set; }

    private float _respawnLeft = -1f, _squadLeft = -1f, _dummyLeft = -1f;

    public void NPCDie(string? hitBody, float maximumDistance, string killBy)
    {
        Deaths.Add(new Death(hitBody, maximumDistance, killBy));
        Debug.Log($"NPCDie hitBody={hitBody ?? "(none)"} maximumDistance={maximumDistance:0.00} killBy={killBy}");
    }

    public void LevelFaild()
    {
        Failures++;
        Debug.Log("LevelFaild");
        if (Player is not null) _respawnLeft = RespawnSeconds;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_respawnLeft > 0f && (_respawnLeft -= dt) <= 0f) Respawn();
        if (Dummy is { CanBeHurt: false } && _dummyLeft < 0f) _dummyLeft = NewSquadSeconds;
        if (_dummyLeft > 0f && (_dummyLeft -= dt) <= 0f)
        {
            _dummyLeft = -1f;
            GameObject.Destroy(Dummy!.GameObject);
            Dummy = null;
            NewDummy?.Invoke();
        }
        if (NewSquad is null) return;
        if (_squadLeft < 0f && Battlefield.Current.StandingEnemies() <= (Dummy is { CanBeHurt: true } ? 1 : 0)) _squadLeft = NewSquadSeconds;
        if (_squadLeft > 0f && (_squadLeft -= dt) <= 0f)
        {
            _squadLeft = -1f;
            NewSquad();
        }
    }

    private void Respawn()
    {
        var rig = Player!;
        rig.Root.Transform.Position = SpawnPoint;
        rig.State.Revive();
        foreach (var w in rig.Weapons.Weapons)
        {
            if (!w.Owned) continue;
            w.Reserve = Math.Max(w.Reserve, w.Info.StartReserve);
            w.Reload();
        }
        Debug.Log("Respawned at the yard's start");
    }
}
