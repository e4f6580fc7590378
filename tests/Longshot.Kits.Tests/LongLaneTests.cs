using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>The practice yard's long lane: its range boards stand in clear sight of the firing line and take a shot held for drop and wind.</summary>
public sealed class LongLaneTests : IDisposable
{
    private const int HeavySniper = 7;
    private readonly HeadlessHost _host = new();
    private readonly PracticeYardParts _yard;

    public LongLaneTests()
    {
        PracticeYardParts yard = null!;
        _host.Register("Yard", _ => yard = PracticeYard.Build(ShippedWeapons.Table, ShippedContent.Enemies, ShippedContent.Scope, enemyCount: 0));
        _host.Open("Yard");
        _host.Step(2);
        _yard = yard;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100f)]
    [InlineData(200f)]
    [InlineData(300f)]
    public void AShotFromTheFiringLineHeldOverForTheDropStrikesTheBoardsBull(float distance)
    {
        var bull = PracticeYard.BoardCentre(distance);
        var rig = _yard.Player;
        // On the firing line straight in front of the board, so the round flies along the lane past everything nearer.
        rig.Root.Transform.Position = PracticeYard.FiringLine with { X = bull.X };
        Physics.SyncTransforms();
        var info = ShippedWeapons.Table[HeavySniper];
        var weapons = rig.Weapons;
        weapons.Weapons[HeavySniper] = new WeaponSlot(info with { AimSpread = 0f, HipSpread = 0f }) { Owned = true, Loaded = 3 };
        weapons.Draw(HeavySniper);
        _host.StepSeconds(0.5f);
        var eye = rig.Camera.Transform.Position;
        // Held over for the drop and off into the lane's crosswind for the drift.
        float range = bull.Z - eye.Z;
        var aim = bull + new Vector3(-Ballistics.WindDrift(info, range, weapons.Wind.X), Ballistics.BelowSight(info, range), 0f);
        var d = Vector3.Normalize(aim - eye);
        rig.Look.SetView(float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)), float.RadiansToDegrees(-MathF.Asin(d.Y)));
        Physics.SyncTransforms();
        weapons.FireOnce();
        _host.StepUntil(() => weapons.RoundsFlying == 0, "the round to land", 600);

        Assert.True(LastImpact(out var point), $"no mark from the shot at {distance} m");
        Assert.Equal(bull.Z, point.Z, 0.1f);
        Assert.InRange(point.X, bull.X - 0.1f, bull.X + 0.1f);
        Assert.InRange(point.Y, bull.Y - 0.1f, bull.Y + 0.1f);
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
