using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Enemies;

/// <summary>The two kinds of enemy a level can place.</summary>
public enum EnemyKind
{
    /// <summary>Reported by the character kit: body part, attacker distance, always "Player".</summary>
    CharacterKit,
    /// <summary>Reported by the enemy AI kit: hit box and weapon distance, or a whole-body hit, with the hit's tag.</summary>
    AiKit,
}

/// <summary>Places an enemy: the figure, its health and reports by kind, its behaviour seeded for repeatable play.</summary>
public static class EnemyFactory
{
    /// <summary>An enemy of <paramref name="kind"/> tuned by <paramref name="info"/>, facing <paramref name="yaw"/> degrees, pacing <paramref name="patrol"/> if given.</summary>
    public static Enemy Create(EnemyKind kind, EnemyInfo info, string name, Vector3 position, float yaw, int seed, Transform? parent = null, params Vector3[] patrol)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Tag = "Enemy";
        go.Transform.Position = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var figure = EnemyFigure.Build(go.Transform, info);
        Enemy enemy = kind == EnemyKind.CharacterKit ? go.AddComponent<CharacterKitEnemy>() : go.AddComponent<AiKitEnemy>();
        enemy.MaxHealth = enemy.Health = info.Health;
        var brain = go.AddComponent<EnemyBrain>();
        brain.Info = info;
        brain.Figure = figure;
        brain.PatrolPoints = patrol;
        brain.SetSeed(seed);
        brain.Voice = go.AddComponent<SoundEmitter>();
        enemy.Brain = brain;
        return enemy;
    }
}
