using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Hud;

namespace Longshot.Kits.Tests;

/// <summary>
/// The main display's wind gauge: shown only while the level has a wind and the scope (with its own read-out) is not
/// up, its arrow pointing where the wind blows as the player faces, its speed built as text only when it changes.
/// </summary>
public class WindGaugeTests
{
    private const int Sniper = 6;

    private static Transform Gauge => GameObject.FindRequired("PlayerHud").Transform.FindRequired("Wind");

    private static KitFixture Hud(Vector3 wind)
    {
        var f = new KitFixture(fx => PlayerHud.Create(fx.Player));
        f.Weapons.Wind = wind;
        f.Host.Step();
        return f;
    }

    private static float ArrowTurn()
    {
        // The kit turns a rect clockwise on screen for a negative angle; report clockwise degrees in -180..180.
        float z = -Gauge.FindRequired("Dial/Arrow/Shaft").LocalEulerAngles.Z;
        return (z % 360f + 540f) % 360f - 180f;
    }

    [Theory]
    [InlineData(4f, 0f, 0f, 90f)] // blowing east, the player facing north: across the view to the right
    [InlineData(4f, 0f, 90f, 0f)] // facing east: straight away from the player
    [InlineData(4f, 0f, -90f, 180f)] // facing west: into the player's face
    [InlineData(0f, -3f, 0f, 180f)] // blowing south, facing north
    [InlineData(3f, 3f, 0f, 45f)] // north-east, facing north
    [InlineData(-3f, 0f, 30f, -120f)] // blowing west, facing a little east of north
    public void TheArrowPointsWhereTheWindBlowsAsThePlayerFaces(float east, float north, float yaw, float degrees)
    {
        using var f = Hud(new Vector3(east, 0f, north));
        f.Player.Look.SetView(yaw, 0f);
        f.Host.Step();
        Assert.True(Gauge.GameObject.ActiveSelf);
        float turn = ArrowTurn();
        float off = MathF.Abs((turn - degrees + 540f) % 360f - 180f);
        Assert.True(off < 0.5f, $"the arrow turned {turn:0.0}°, the wind blows {degrees:0.0}° from the view");
        // The head sits at the end the arrow points to (each part of the kit turns about its own centre only).
        var arrow = Gauge.FindRequired("Dial/Arrow");
        var head = Vector2.Zero;
        for (int i = 0; i < arrow.ChildCount; i++)
            if (arrow.GetChild(i) is { GameObject.Name: "Head" } h) head += h.GameObject.GetRequiredComponent<RectTransform>().anchoredPosition;
        float headTurn = float.RadiansToDegrees(MathF.Atan2(head.X, -head.Y));
        Assert.True(MathF.Abs((headTurn - degrees + 540f) % 360f - 180f) < 0.5f, $"the arrow's head at {headTurn:0.0}°, the wind blows {degrees:0.0}°");
        Assert.Equal("WIND  " + NumberText.Of((int)MathF.Round(new Vector2(east, north).Length())) + " m/s", Gauge.FindRequired("Speed").GameObject.GetRequiredComponent<Text>().text);
    }

    [Fact]
    public void TheGaugeShowsOnlyWhenTheLevelHasAWindAndNotThroughTheScope()
    {
        using var f = Hud(Vector3.Zero);
        Assert.False(Gauge.GameObject.ActiveSelf);
        f.Weapons.Wind = new Vector3(0f, 0f, 6f);
        f.Host.Step();
        Assert.True(Gauge.GameObject.ActiveSelf);
        f.Hold(Sniper);
        f.Host.Step(2);
        Assert.True(GameObject.FindRequired("PlayerHud").Transform.FindRequired("Scope").GameObject.ActiveSelf);
        Assert.False(Gauge.GameObject.ActiveSelf);
    }

    [Fact]
    public void TurningInAWindAllocatesNothingPerFrame()
    {
        using var f = Hud(new Vector3(5f, 0f, 2f));
        for (int i = 0; i < 60; i++) { f.Host.Input.MovePointer(new Vector2(12f, 0f)); f.Host.Step(); }
        float before = ArrowTurn();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { f.Host.Input.MovePointer(new Vector2(12f, 0f)); f.Host.Step(); }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.NotEqual(before, ArrowTurn());
        Assert.Equal(0, bytes);
    }
}
