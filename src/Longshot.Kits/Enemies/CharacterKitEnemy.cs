using System.Numerics;
using Longshot.Kits.Damage;
using Longshot.Kits.Reports;

namespace Longshot.Kits.Enemies;

/// <summary>
/// An enemy of the character kit: its death reports the body part that was hit (for a blast, the part nearest it),
/// the distance from the attacker to the enemy, and "Player" as the killer, whoever the attacker was, but for a
/// bomber's charge, which it reports as the bomber's, so no kill of it is the player's.
/// </summary>
public sealed class CharacterKitEnemy : Enemy
{
    protected override void ReportDeath(in Hit hit)
    {
        string? part = hit.HitBox?.Name;
        LevelReports.NPCDie(part, Vector3.Distance(hit.Attacker, Position), hit.KillerTag == KillerTags.Bomber ? KillerTags.Bomber : KillerTags.Player);
    }
}
