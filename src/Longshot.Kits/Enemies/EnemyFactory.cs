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
    private static readonly Color Olive = Color.FromHex("#5D6B43"), OliveVest = Color.FromHex("#3F4A2C"),
        Navy = Color.FromHex("#33404F"), Crimson = Color.FromHex("#8E2A26");

    public static Enemy Create(EnemyKind kind, string name, Vector3 position, float yaw, int seed, Transform? parent = null, params Vector3[] patrol)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Tag = "Enemy";
        go.Transform.Position = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var figure = kind == EnemyKind.CharacterKit ? EnemyFigure.Build(go.Transform, Olive, OliveVest) : EnemyFigure.Build(go.Transform, Navy, Crimson);
        Enemy enemy = kind == EnemyKind.CharacterKit ? go.AddComponent<CharacterKitEnemy>() : go.AddComponent<AiKitEnemy>();
        var brain = go.AddComponent<EnemyBrain>();
        brain.Figure = figure;
        brain.PatrolPoints = patrol;
        brain.SetSeed(seed);
        brain.Voice = go.AddComponent<SoundEmitter>();
        enemy.Brain = brain;
        return enemy;
    }
}
