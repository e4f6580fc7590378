/*
 * Builds a small level headless, with a water basin lying across its north edge, and checks how
 * the level's bounds and the water share the work of closing it. InLevel registers a scene that
 * builds the bounds first and the water second, steps it once, and then runs the caller's check
 * while the host is still alive. One check reads the positions of the bound pieces; the other
 * moves a capsule and casts a ray north.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Story;
using Longshot.Kits.Damage;

namespace Longshot.Game.Tests.Scenes.Story;

/// <summary>Water that runs past a level's edge is the level's bound there: no wall stands in it, and no body crosses it.</summary>
public class LevelWaterTests
{
    private static readonly PlayArea Area = new(-20f, -20f, 20f, 20f);

    /// <summary>A harbour basin over the whole north edge, from z = 16 well out past it.</summary>
    private static readonly LayoutBox Basin = PieceBuild.Boxes(new PieceEntry { Kind = PieceKind.Water, At = new Vector3(0f, 0f, 38f), Size = new Vector3(80f, 1f, 44f) }, StoryTheme.Default, "test").Single();

    /// <summary>
    /// The check must do all its work inside the callback, since the host is disposed when this
    /// method returns.
    /// </summary>
    private static void InLevel(Action check)
    {
        using var host = new HeadlessHost();
        host.Register("Level", _ =>
        {
            var level = new GameObject("Level").Transform;
            // The basin is handed to the bounds as well, which is how they know which side to
            // leave open. It spans x from -40 to 40, wider than the area, so no stretch of the
            // north edge is dry.
            LevelBounds.Build(level, Area, StoryTheme.Default, 0, [Basin]);
            LevelWater.Build(level, Basin, StoryTheme.Default);
        });
        host.Open("Level");
        host.Step();
        check();
    }

    [Fact]
    public void TheBoundsGiveWayToTheWaterAndCloseTheOtherSides()
    {
        InLevel(() =>
        {
            var bounds = GameObject.Find("Level")!.Transform.FindRequired("Bounds");
            var centres = new List<Vector3>();
            for (int i = 0; i < bounds.ChildCount; i++) centres.Add(bounds.GetChild(i).Position);
            // Only a centre with |x| under 20 counts as standing in the north edge; the side
            // walls' centres lie beyond that.
            Assert.DoesNotContain(centres, c => c.Z > Area.MaxZ - 1f && MathF.Abs(c.X) < Area.MaxX);
            Assert.Contains(centres, c => c.Z < Area.MinZ);
            Assert.Contains(centres, c => c.X < Area.MinX);
            Assert.Contains(centres, c => c.X > Area.MaxX);
        });
    }

    [Fact]
    public void ABodyStopsAtTheQuayWhileAShotFliesOnOverTheBasin()
    {
        InLevel(() =>
        {
            var feet = Physics.MoveCapsule(new Vector3(0f, 0f, 10f), 0.35f, 1.8f, new Vector3(0f, 0f, 30f), KitLayers.BodyMask, out _);
            // The water starts at z = 16, so a capsule of radius 0.35 can bring its centre to
            // 15.65 at most, with 0.01 of slack. The lower limit of 14 proves it walked up to the
            // quay and was not held earlier.
            Assert.InRange(feet.Z, 14f, 16f - 0.35f + 0.01f);
            Assert.False(Physics.Raycast(new Vector3(0f, 1.6f, 10f), Vector3.UnitZ, 200f, out var hit, KitLayers.ShotMask), $"the shot struck {(hit.Collider?.GameObject.Name ?? "")}");
        });
    }
}
