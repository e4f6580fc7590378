using System.Globalization;
using Longshot.Game.Content;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Campaign;

/// <summary>
/// Reads and checks the scope file: how every scope handles (its second zoom step, sway and held breath), every field
/// given, finite and within what makes sense (the second step zooms in, rates and times above 0, factors not below 0).
/// </summary>
public static class ScopeLoader
{
    public const string FileName = "scope.json";

    public static ScopeInfo LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static ScopeInfo Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var f = new JsonFields(doc.RootElement, fileName);
        var info = new ScopeInfo
        {
            SecondZoom = Between(f, "secondZoom", 0.05f, 1f),
            SwayStill = NotNegative(f, "swayStill"),
            SwayMoving = NotNegative(f, "swayMoving"),
            SwayMovingSpeed = f.PositiveFloat("swayMovingSpeed"),
            SwayPerShot = NotNegative(f, "swayPerShot"),
            SwaySettleRate = f.PositiveFloat("swaySettleRate"),
            SwayCycles = NotNegative(f, "swayCycles"),
            SwayFollowRate = f.PositiveFloat("swayFollowRate"),
            BreathHoldSeconds = f.PositiveFloat("breathHoldSeconds"),
            HeldSway = NotNegative(f, "heldSway"),
            RecoverySeconds = NotNegative(f, "recoverySeconds"),
            RecoverySway = NotNegative(f, "recoverySway"),
            BreathRefillSeconds = NotNegative(f, "breathRefillSeconds"),
            ReplaySeconds = Between(f, "replaySeconds", 0f, 3f),
            ReplayLongHeadShot = NotNegative(f, "replayLongHeadShot"),
        };
        f.RejectUnknown();
        return info;
    }

    private static float NotNegative(JsonFields f, string name)
    {
        var v = f.Float(name);
        if (v < 0f) throw f.Fail(name, $"must be 0 or more (found {Shown(v)})");
        return v;
    }

    private static float Between(JsonFields f, string name, float min, float max)
    {
        var v = f.Float(name);
        if (v < min || v > max) throw f.Fail(name, $"must be from {Shown(min)} to {Shown(max)} (found {Shown(v)})");
        return v;
    }

    private static string Shown(float v) => v.ToString(CultureInfo.InvariantCulture);
}
