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
            SecondZoom = f.FloatBetween("secondZoom", 0.05f, 1f),
            SwayStill = f.NotNegativeFloat("swayStill"),
            SwayMoving = f.NotNegativeFloat("swayMoving"),
            SwayMovingSpeed = f.PositiveFloat("swayMovingSpeed"),
            SwayPerShot = f.NotNegativeFloat("swayPerShot"),
            SwaySettleRate = f.PositiveFloat("swaySettleRate"),
            SwayCycles = f.NotNegativeFloat("swayCycles"),
            SwayFollowRate = f.PositiveFloat("swayFollowRate"),
            BreathHoldSeconds = f.PositiveFloat("breathHoldSeconds"),
            HeldSway = f.NotNegativeFloat("heldSway"),
            RecoverySeconds = f.NotNegativeFloat("recoverySeconds"),
            RecoverySway = f.NotNegativeFloat("recoverySway"),
            BreathRefillSeconds = f.NotNegativeFloat("breathRefillSeconds"),
            ReplaySeconds = f.FloatBetween("replaySeconds", 0f, 3f),
            ReplayLongHeadShot = f.NotNegativeFloat("replayLongHeadShot"),
        };
        f.RejectUnknown();
        return info;
    }


}
