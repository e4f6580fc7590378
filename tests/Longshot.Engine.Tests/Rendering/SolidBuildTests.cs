using System.Numerics;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>A solid stands where its parent's space puts it, and rays meet it only once it has a collider on a layer they see.</summary>
public class SolidBuildTests
{
    private const int Layer = 3;

    /// <summary>
    /// A 2 x 2 x 4 m solid whose centre lands 10 m ahead of a ray along +Z at its height: its near face is 8 m away,
    /// or 9 m once turned a quarter about the vertical (its 2 m side then faces the ray).
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 10f, 0f, true, Layer, 8f)]
    [InlineData(true, 4f, 6f, 0f, true, Layer, 8f)] // placed in its parent's space: 4 m + 6 m
    [InlineData(false, 0f, 10f, 90f, true, Layer, 9f)]
    [InlineData(true, 4f, 6f, 90f, true, Layer, 9f)]
    [InlineData(false, 0f, 10f, 0f, false, Layer, -1f)] // drawn only: rays pass through
    [InlineData(false, 0f, 10f, 0f, true, 0, -1f)] // a ray that sees another layer passes through
    public void ARayMeetsTheSolidsFaceWhereItsPlacementSizeAndTurnPutIt(bool parented, float parentZ, float z, float yaw, bool collide, int rayLayer, float distance)
    {
        using var host = new HeadlessHost();
        host.Register("Yard", _ =>
        {
            Transform? parent = null;
            if (parented)
            {
                parent = new GameObject("Parent").Transform;
                parent.LocalPosition = new Vector3(0f, 0f, parentZ);
            }
            var solid = SolidBuild.Solid("Block", parent, new Vector3(0f, 1f, z), new Vector3(2f, 2f, 4f), Color.Gray, yaw: yaw);
            if (collide) solid.WithCollider(Layer, isStatic: true);
        });
        host.Open("Yard");
        host.Step();

        bool hit = Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out var h, LayerMask.Of(rayLayer));
        Assert.Equal(distance >= 0f, hit);
        if (hit) Assert.Equal(distance, h.Distance, 3);
    }

    [Theory]
    [InlineData(true, 8f)] // a static box stays where it was placed
    [InlineData(false, 13f)] // a moving one follows its object
    public void AStaticColliderStaysWherePlacedAndAMovingOneFollowsItsSolid(bool isStatic, float distance)
    {
        using var host = new HeadlessHost();
        MeshRenderer solid = null!;
        host.Register("Yard", _ =>
        {
            solid = SolidBuild.Solid("Block", null, new Vector3(0f, 1f, 10f), new Vector3(2f, 2f, 4f), Color.Gray);
            solid.WithCollider(Layer, isStatic);
        });
        host.Open("Yard");
        host.Step();
        Physics.SyncTransforms(); // the world places every new collider at its next query
        solid.Transform.LocalPosition += new Vector3(0f, 0f, 5f);
        host.Step();

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out var h, LayerMask.Of(Layer)));
        Assert.Equal(distance, h.Distance, 3);
    }
}
