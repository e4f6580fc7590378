/*
 * Builds the EnemyTuning from the enemies JSON, with one checked EnemyInfo for each EnemyKind.
 * Parse goes through the entries in file order, refuses a kind seen before, and lets Read take the
 * tuning fields and compare the paired limits. Only after the loop does it look for kinds with no
 * entry, since the file may list them in any order. A fault ends the load with an exception that
 * names the entry or field, so no default tuning is ever filled in.
 */
using System.Globalization;
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Kits.Enemies;

namespace Longshot.Game.Campaign;

/// <summary>
/// Reads and checks the enemies file: one entry per kind of enemy, every kind once, every field of its tuning given,
/// finite and within what makes sense (speeds above 0, chances from 0 to 1, no longest below its shortest).
/// </summary>
public static class EnemyLoader
{
    public const string FileName = "enemies.json";

    /// <summary>
    /// Only the bare file name goes into the messages, not the folder.
    /// </summary>
    public static EnemyTuning LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static EnemyTuning Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        // The entry's index is kept beside its tuning so that a duplicate can be reported with the
        // number of the entry that came first.
        var kinds = new Dictionary<EnemyKind, (EnemyInfo Info, int Entry)>();
        int index = 0;
        foreach (var element in root.Array("enemies"))
        {
            // Reads "kind" leniently, just for the label; the strict read follows through f.Enum,
            // whose error can then already quote the bad text.
            var label = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String
                ? $"{fileName}: enemy {index} (\"{k.GetString()}\")"
                : $"{fileName}: enemy {index}";
            var f = new JsonFields(element, label);
            var kind = f.Enum<EnemyKind>("kind");
            // Tested before Read, so a repeated kind is reported as such and not by some fault
            // further down in the same entry.
            if (kinds.TryGetValue(kind, out var earlier)) throw f.Fail("kind", $"\"{kind}\" is already tuned by enemy {earlier.Entry}");
            var info = Read(f);
            f.RejectUnknown();
            kinds[kind] = (info, index);
            index++;
        }
        root.RejectUnknown();
        // Walks the enum itself, which makes the two lookups below sure to succeed. A new
        // EnemyKind value makes the file need an entry for it at once, but its tuning reaches the
        // game only if the EnemyTuning built below takes it too.
        foreach (var kind in Enum.GetValues<EnemyKind>())
            if (!kinds.ContainsKey(kind)) throw root.Fail("enemies", $"has no entry of kind \"{kind}\"");
        return new EnemyTuning(kinds[EnemyKind.CharacterKit].Info, kinds[EnemyKind.AiKit].Info);
    }

    /// <summary>
    /// Fields are read in the order written here, so with several faults in an entry the topmost
    /// one is reported. The pairs are compared last, when both of their values are known to be
    /// good.
    /// </summary>
    private static EnemyInfo Read(JsonFields f)
    {
        // The reader chosen for a field is its range rule. Rates, speeds and "shotInterval" must
        // be above 0, while pauses and most distances may be 0. "viewCosine" is a cosine and not
        // an angle: 1 stands for 0 degrees, 0 for 90 and -1 for 180. "movingAim",
        // "crouchingTargetAim" and "pointBlankAim" have no upper limit here, unlike the fields
        // read through Chance.
        var info = new EnemyInfo
        {
            Uniform = f.Colour("uniform"),
            Accent = f.Colour("accent"),
            Health = f.PositiveFloat("health"),
            SightRange = f.PositiveFloat("sightRange"),
            NoticeRange = f.NotNegativeFloat("noticeRange"),
            ViewCosine = f.FloatBetween("viewCosine", -1f, 1f),
            TurnSpeed = f.PositiveFloat("turnSpeed"),
            PatrolSpeed = f.PositiveFloat("patrolSpeed"),
            PatrolPauseMin = f.NotNegativeFloat("patrolPauseMin"),
            PatrolPauseMax = f.NotNegativeFloat("patrolPauseMax"),
            InvestigateSpeed = f.PositiveFloat("investigateSpeed"),
            InvestigateSeconds = f.NotNegativeFloat("investigateSeconds"),
            ChaseSpeed = f.PositiveFloat("chaseSpeed"),
            GiveUpSeconds = f.NotNegativeFloat("giveUpSeconds"),
            AdvanceRange = f.NotNegativeFloat("advanceRange"),
            AdvanceStep = f.NotNegativeFloat("advanceStep"),
            AdvanceSpeed = f.PositiveFloat("advanceSpeed"),
            HoldRange = f.NotNegativeFloat("holdRange"),
            SideStepChance = Chance(f, "sideStepChance"),
            SideStepDistance = f.NotNegativeFloat("sideStepDistance"),
            SideStepSpeed = f.PositiveFloat("sideStepSpeed"),
            CoverAfterMin = f.NotNegativeFloat("coverAfterMin"),
            CoverAfterMax = f.NotNegativeFloat("coverAfterMax"),
            CoverChance = Chance(f, "coverChance"),
            HurtCoverChance = Chance(f, "hurtCoverChance"),
            CoverSearchRange = f.NotNegativeFloat("coverSearchRange"),
            CoverKeepAway = f.NotNegativeFloat("coverKeepAway"),
            CoverHideHeight = f.NotNegativeFloat("coverHideHeight"),
            CoverRunSpeed = f.PositiveFloat("coverRunSpeed"),
            CoverPauseMin = f.NotNegativeFloat("coverPauseMin"),
            CoverPauseMax = f.NotNegativeFloat("coverPauseMax"),
            PeekStep = f.NotNegativeFloat("peekStep"),
            PeekSpeed = f.PositiveFloat("peekSpeed"),
            ShotDamage = f.NotNegativeFloat("shotDamage"),
            ShotInterval = f.PositiveFloat("shotInterval"),
            BurstShotsMin = f.Int("burstShotsMin", min: 1),
            BurstShotsMax = f.Int("burstShotsMax", min: 1),
            BurstPauseMin = f.NotNegativeFloat("burstPauseMin"),
            BurstPauseMax = f.NotNegativeFloat("burstPauseMax"),
            Accuracy = Chance(f, "accuracy"),
            PointBlankAim = f.NotNegativeFloat("pointBlankAim"),
            AimFalloffRange = f.PositiveFloat("aimFalloffRange"),
            FarAim = Chance(f, "farAim"),
            StillAimDelay = f.NotNegativeFloat("stillAimDelay"),
            StillAimBonus = f.NotNegativeFloat("stillAimBonus"),
            StillAimSeconds = f.NotNegativeFloat("stillAimSeconds"),
            MovingAim = f.NotNegativeFloat("movingAim"),
            CrouchingTargetAim = f.NotNegativeFloat("crouchingTargetAim"),
            HitChanceMin = Chance(f, "hitChanceMin"),
            HitChanceMax = Chance(f, "hitChanceMax"),
            ReactionSeconds = f.NotNegativeFloat("reactionSeconds"),
            FirstSightAim = Chance(f, "firstSightAim"),
            SightAimSeconds = f.NotNegativeFloat("sightAimSeconds"),
            MovingTargetAim = Chance(f, "movingTargetAim"),
            MovingTargetSpeed = f.PositiveFloat("movingTargetSpeed"),
            NearMissRadius = f.NotNegativeFloat("nearMissRadius"),
            UnderFireCoverChance = Chance(f, "underFireCoverChance"),
            HuntWhenLeft = f.Int("huntWhenLeft", min: 0),
            HuntSpeed = f.PositiveFloat("huntSpeed"),
            CrouchRate = f.PositiveFloat("crouchRate"),
            FallRate = f.PositiveFloat("fallRate"),
        };
        // Equal limits pass: a shortest and longest pause of 2 give a fixed pause, while a longest
        // of 1.5 over a shortest of 2 is refused. The error is put on the "Max" field.
        NotBelow(f, "patrolPauseMax", info.PatrolPauseMax, "patrolPauseMin", info.PatrolPauseMin);
        NotBelow(f, "coverAfterMax", info.CoverAfterMax, "coverAfterMin", info.CoverAfterMin);
        NotBelow(f, "coverPauseMax", info.CoverPauseMax, "coverPauseMin", info.CoverPauseMin);
        // The whole shot counts are widened to float to share the helper, which is exact up to
        // 16,777,216.
        NotBelow(f, "burstShotsMax", info.BurstShotsMax, "burstShotsMin", info.BurstShotsMin);
        NotBelow(f, "burstPauseMax", info.BurstPauseMax, "burstPauseMin", info.BurstPauseMin);
        NotBelow(f, "hitChanceMax", info.HitChanceMax, "hitChanceMin", info.HitChanceMin);
        return info;
    }


    private static float Chance(JsonFields f, string name) => f.FloatBetween(name, 0f, 1f);


    /// <summary>
    /// Relies on both values being finite, since a comparison with NaN is false and would let the
    /// pair through.
    /// </summary>
    private static void NotBelow(JsonFields f, string name, float value, string otherName, float other)
    {
        if (value < other) throw f.Fail(name, $"must not be below \"{otherName}\" (found {Shown(value)}, below {Shown(other)})");
    }

    /// <summary>
    /// Writes a decimal point whatever the machine's culture, so the message shows 1.5 as the JSON
    /// does and not 1,5.
    /// </summary>
    private static string Shown(float v) => v.ToString(CultureInfo.InvariantCulture);
}
