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

    public static EnemyTuning LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static EnemyTuning Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        var kinds = new Dictionary<EnemyKind, (EnemyInfo Info, int Entry)>();
        int index = 0;
        foreach (var element in root.Array("enemies"))
        {
            var label = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String
                ? $"{fileName}: enemy {index} (\"{k.GetString()}\")"
                : $"{fileName}: enemy {index}";
            var f = new JsonFields(element, label);
            var kind = f.Enum<EnemyKind>("kind");
            if (kinds.TryGetValue(kind, out var earlier)) throw f.Fail("kind", $"\"{kind}\" is already tuned by enemy {earlier.Entry}");
            var info = Read(f);
            f.RejectUnknown();
            kinds[kind] = (info, index);
            index++;
        }
        root.RejectUnknown();
        foreach (var kind in Enum.GetValues<EnemyKind>())
            if (!kinds.ContainsKey(kind)) throw root.Fail("enemies", $"has no entry of kind \"{kind}\"");
        return new EnemyTuning(kinds[EnemyKind.CharacterKit].Info, kinds[EnemyKind.AiKit].Info);
    }

    private static EnemyInfo Read(JsonFields f)
    {
        var info = new EnemyInfo
        {
            Uniform = f.Colour("uniform"),
            Accent = f.Colour("accent"),
            Health = f.PositiveFloat("health"),
            SightRange = f.PositiveFloat("sightRange"),
            NoticeRange = NotNegative(f, "noticeRange"),
            ViewCosine = Between(f, "viewCosine", -1f, 1f),
            TurnSpeed = f.PositiveFloat("turnSpeed"),
            PatrolSpeed = f.PositiveFloat("patrolSpeed"),
            PatrolPauseMin = NotNegative(f, "patrolPauseMin"),
            PatrolPauseMax = NotNegative(f, "patrolPauseMax"),
            InvestigateSpeed = f.PositiveFloat("investigateSpeed"),
            InvestigateSeconds = NotNegative(f, "investigateSeconds"),
            ChaseSpeed = f.PositiveFloat("chaseSpeed"),
            GiveUpSeconds = NotNegative(f, "giveUpSeconds"),
            AdvanceRange = NotNegative(f, "advanceRange"),
            AdvanceStep = NotNegative(f, "advanceStep"),
            AdvanceSpeed = f.PositiveFloat("advanceSpeed"),
            HoldRange = NotNegative(f, "holdRange"),
            SideStepChance = Chance(f, "sideStepChance"),
            SideStepDistance = NotNegative(f, "sideStepDistance"),
            SideStepSpeed = f.PositiveFloat("sideStepSpeed"),
            CoverAfterMin = NotNegative(f, "coverAfterMin"),
            CoverAfterMax = NotNegative(f, "coverAfterMax"),
            CoverChance = Chance(f, "coverChance"),
            HurtCoverChance = Chance(f, "hurtCoverChance"),
            CoverSearchRange = NotNegative(f, "coverSearchRange"),
            CoverKeepAway = NotNegative(f, "coverKeepAway"),
            CoverHideHeight = NotNegative(f, "coverHideHeight"),
            CoverRunSpeed = f.PositiveFloat("coverRunSpeed"),
            CoverPauseMin = NotNegative(f, "coverPauseMin"),
            CoverPauseMax = NotNegative(f, "coverPauseMax"),
            PeekStep = NotNegative(f, "peekStep"),
            PeekSpeed = f.PositiveFloat("peekSpeed"),
            ShotDamage = NotNegative(f, "shotDamage"),
            ShotInterval = f.PositiveFloat("shotInterval"),
            BurstShotsMin = f.Int("burstShotsMin", min: 1),
            BurstShotsMax = f.Int("burstShotsMax", min: 1),
            BurstPauseMin = NotNegative(f, "burstPauseMin"),
            BurstPauseMax = NotNegative(f, "burstPauseMax"),
            Accuracy = Chance(f, "accuracy"),
            PointBlankAim = NotNegative(f, "pointBlankAim"),
            AimFalloffRange = f.PositiveFloat("aimFalloffRange"),
            FarAim = Chance(f, "farAim"),
            StillAimDelay = NotNegative(f, "stillAimDelay"),
            StillAimBonus = NotNegative(f, "stillAimBonus"),
            StillAimSeconds = NotNegative(f, "stillAimSeconds"),
            MovingAim = NotNegative(f, "movingAim"),
            CrouchingTargetAim = NotNegative(f, "crouchingTargetAim"),
            HitChanceMin = Chance(f, "hitChanceMin"),
            HitChanceMax = Chance(f, "hitChanceMax"),
            ReactionSeconds = NotNegative(f, "reactionSeconds"),
            FirstSightAim = Chance(f, "firstSightAim"),
            SightAimSeconds = NotNegative(f, "sightAimSeconds"),
            MovingTargetAim = Chance(f, "movingTargetAim"),
            MovingTargetSpeed = f.PositiveFloat("movingTargetSpeed"),
            NearMissRadius = NotNegative(f, "nearMissRadius"),
            UnderFireCoverChance = Chance(f, "underFireCoverChance"),
            HuntWhenLeft = f.Int("huntWhenLeft", min: 0),
            HuntSpeed = f.PositiveFloat("huntSpeed"),
            CrouchRate = f.PositiveFloat("crouchRate"),
            FallRate = f.PositiveFloat("fallRate"),
        };
        NotBelow(f, "patrolPauseMax", info.PatrolPauseMax, "patrolPauseMin", info.PatrolPauseMin);
        NotBelow(f, "coverAfterMax", info.CoverAfterMax, "coverAfterMin", info.CoverAfterMin);
        NotBelow(f, "coverPauseMax", info.CoverPauseMax, "coverPauseMin", info.CoverPauseMin);
        NotBelow(f, "burstShotsMax", info.BurstShotsMax, "burstShotsMin", info.BurstShotsMin);
        NotBelow(f, "burstPauseMax", info.BurstPauseMax, "burstPauseMin", info.BurstPauseMin);
        NotBelow(f, "hitChanceMax", info.HitChanceMax, "hitChanceMin", info.HitChanceMin);
        return info;
    }

    private static float NotNegative(JsonFields f, string name)
    {
        var v = f.Float(name);
        if (v < 0f) throw f.Fail(name, $"must be 0 or more (found {Shown(v)})");
        return v;
    }

    private static float Chance(JsonFields f, string name) => Between(f, name, 0f, 1f);

    private static float Between(JsonFields f, string name, float min, float max)
    {
        var v = f.Float(name);
        if (v < min || v > max) throw f.Fail(name, $"must be from {Shown(min)} to {Shown(max)} (found {Shown(v)})");
        return v;
    }

    private static void NotBelow(JsonFields f, string name, float value, string otherName, float other)
    {
        if (value < other) throw f.Fail(name, $"must not be below \"{otherName}\" (found {Shown(value)}, below {Shown(other)})");
    }

    private static string Shown(float v) => v.ToString(CultureInfo.InvariantCulture);
}
