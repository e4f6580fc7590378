using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>The practice yard's long lane: its range boards stand in clear sight of the firing line and take a shot held for drop and wind, and the crosswind carries a shot not held off for it.</summary>
public sealed class LongLaneTests : IDisposable
{
    private const int HeavySniper = 7;
    private readonly HeadlessHost _host = new();
    private readonly PracticeYardParts _yard;

    public LongLaneTests()
    {
        _yard = YardHost.Open(_host, enemyCount: 0);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(200f, 0f)]
    [InlineData(300f, 0f)]
    public void AShotFromTheFiringLineHeldOverForTheDropAndOffForTheWindStrikesTheBoardsBull(float distance, float east)
    {
        var (info, weapons, bull, range) = StandInFrontOf(distance, east);
        // Held over for the drop and off into the lane's crosswind for the drift.
        var point = FireAt(bull + new Vector3(-Ballistics.WindDrift(info, range, weapons.Wind.X), Ballistics.BelowSight(info, range), 0f), distance);
        Assert.Equal(bull.Z, point.Z, 0.1f);
        Assert.InRange(point.X, bull.X - 0.1f, bull.X + 0.1f);
        Assert.InRange(point.Y, bull.Y - 0.1f, bull.Y + 0.1f);
    }

    /// <summary>The lane's crosswind carries a long shot held only for the drop clear off the bull, by the drift the scope's marks show.</summary>
    [Theory]
    [InlineData(200f)]
    [InlineData(300f)]
    public void HeldOnlyForTheDropALongShotDriftsOffTheBullWithTheWind(float distance)
    {
        var (info, weapons, bull, range) = StandInFrontOf(distance);
        var point = FireAt(bull + new Vector3(0f, Ballistics.BelowSight(info, range), 0f), distance);
        float drift = Ballistics.WindDrift(info, range, weapons.Wind.X);
        Assert.True(MathF.Abs(point.X - bull.X) > RangeBoard.BullSize, $"{point.X - bull.X:0.00} m aside at {distance} m");
        Assert.Equal(bull.X + drift, point.X, 0.1f);
        Assert.InRange(point.Y, bull.Y - 0.1f, bull.Y + 0.1f);
    }

    /// <summary>
    /// The scope's 200 m mark, read off the scope looking down the lane, shows the hold: put on the bull, the round
    /// strikes it. The mark's sideways offset against its drop gives the hold-off for the hold-over.
    /// </summary>
    [Fact]
    public void AShotHeldByTheScopesWindMarkStrikesTheBull()
    {
        var (info, weapons, bull, range) = StandInFrontOf(200f);
        LookAt(bull);
        _host.Input.PressMouse(MouseButton.Right);
        _host.StepUntil(() => weapons.Scoped, "the scope to rise", 120);
        // At the top zoom step, where the 200 m mark stands clear of the reticle's centre.
        while (weapons.ZoomStep < info.ZoomSteps - 1)
        {
            _host.Input.Tap(KeyBindings.Default(PlayerAction.Zoom, 0));
            _host.Step(2);
        }
        _host.Step(2);
        var mark = GameObject.FindRequired("PlayerHud").Transform.FindRequired("Scope").FindRequired("Mark200").GameObject.GetRequiredComponent<RectTransform>();
        Assert.True(mark.GameObject.ActiveInHierarchy, "the 200 m mark is hidden");
        var onScope = mark.anchoredPosition;
        _host.Input.ReleaseMouse(MouseButton.Right);
        // Lowered, and the scope's sway settled, so the shot goes where it is aimed.
        _host.StepUntil(() => weapons.AimAmount == 0f && weapons.Sway.Offset.Length() < 1e-3f, "the scope to lower and its sway to settle", 1200);

        float below = Ballistics.BelowSight(info, range);
        var right = _yard.Player.Camera.Transform.Right;
        var point = FireAt(bull + Vector3.UnitY * below - right * (below * onScope.X / onScope.Y), 200f);
        Assert.True(MathF.Abs(onScope.X / onScope.Y * below) > RangeBoard.BullSize, $"the mark holds off only {onScope.X / onScope.Y * below:0.00} m");
        Assert.InRange(point.X, bull.X - 0.1f, bull.X + 0.1f);
        Assert.InRange(point.Y, bull.Y - 0.1f, bull.Y + 0.1f);
    }

    /// <summary>On the firing line straight in front of the board, so the round flies along the lane past everything nearer; the heavy sniper drawn without spread.</summary>
    private (WeaponInfo Info, WeaponManager Weapons, Vector3 Bull, float Range) StandInFrontOf(float distance, float east = 0f)
    {
        var bull = PracticeYard.BoardCentre(distance);
        var rig = _yard.Player;
        rig.Root.Transform.Position = PracticeYard.FiringLine with { X = bull.X + east };
        Physics.SyncTransforms();
        var info = ShippedWeapons.Table[HeavySniper];
        var weapons = rig.Weapons;
        weapons.Weapons[HeavySniper] = new WeaponSlot(info with { AimSpread = 0f, HipSpread = 0f }) { Owned = true, Loaded = 3 };
        weapons.Draw(HeavySniper);
        _host.StepSeconds(0.5f);
        return (info, weapons, bull, bull.Z - rig.Camera.Transform.Position.Z);
    }

    private void LookAt(Vector3 point)
    {
        var d = Vector3.Normalize(point - _yard.Player.Camera.Transform.Position);
        _yard.Player.Look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y)));
        Physics.SyncTransforms();
    }

    /// <summary>Fires one round at <paramref name="aim"/> and returns where it struck.</summary>
    private Vector3 FireAt(Vector3 aim, float distance)
    {
        LookAt(aim);
        _yard.Player.Weapons.FireOnce();
        _host.StepUntil(() => _yard.Player.Weapons.RoundsFlying == 0, "the round to land", 600);
        Assert.True(LastImpact(out var point), $"no mark from the shot at {distance} m");
        return point;
    }

    /// <summary>From the firing line in front of a board, its whole bull is in sight: nothing nearer (the short lane's targets, the dummy, a nearer board, a post) stands in the way.</summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(200f)]
    [InlineData(300f)]
    public void FromTheFiringLineInFrontOfABoardNothingHidesItsBull(float distance)
    {
        var bull = PracticeYard.BoardCentre(distance);
        _yard.Player.Root.Transform.Position = PracticeYard.FiringLine with { X = bull.X };
        _host.Step(2);
        var eye = _yard.Player.Camera.Transform.Position;
        const float Edge = RangeBoard.BullSize / 2f;
        foreach (var corner in (Vector3[])[Vector3.Zero, new(-Edge, -Edge, 0f), new(Edge, -Edge, 0f), new(-Edge, Edge, 0f), new(Edge, Edge, 0f)])
        {
            var to = bull + corner - eye;
            Assert.True(Physics.Raycast(eye, Vector3.Normalize(to), to.Length() + 1f, out var hit, KitLayers.ShotMask), $"nothing met towards the {distance} m bull");
            Assert.StartsWith("Board" + (int)distance, hit.Collider.GameObject.Name);
        }
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(200f)]
    [InlineData(300f)]
    public void EveryRangeBoardIsWithinTheViewsReachAndClearOfTheFog(float distance)
    {
        var camera = _yard.Player.Camera;
        // From the far end of the firing line, the farthest a player stands from a board.
        float farthest = Vector3.Distance(PracticeYard.FiringLine with { X = -23.3f, Y = camera.Transform.Position.Y }, PracticeYard.BoardCentre(distance));
        Assert.True(farthest + RangeBoard.Size < camera.Reach, $"the {distance} m board is {farthest:0} m away, the view reaches {camera.Reach:0} m");
        Assert.True(camera.FogAt(farthest) < 0.5f, $"the fog hides {camera.FogAt(farthest):P0} of the {distance} m board");
    }

    private static bool LastImpact(out Vector3 point)
    {
        var effects = GameObject.FindRequired("Effects").Transform;
        for (int i = 0; i < effects.ChildCount; i++)
        {
            var c = effects.GetChild(i);
            if (c.GameObject.Name != "Impact" || !c.GameObject.ActiveSelf) continue;
            point = c.Position;
            return true;
        }
        point = default;
        return false;
    }
}
