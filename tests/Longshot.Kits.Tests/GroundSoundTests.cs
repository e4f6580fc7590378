/*
 * Checks that ground is heard as what it is made of: first the mapping from surface and colour to
 * a StepGround, then the lookup of a footstep at a point in a small level.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Tests;

public class GroundSoundTests
{
    /// <summary>
    /// Colour matters as well as surface: Plain is heard as snow when near white and as concrete
    /// when dark.
    /// </summary>
    [Theory]
    [InlineData(Surface.Sand, "#C2A878", StepGround.Sand)]
    [InlineData(Surface.Plain, "#E8EDF1", StepGround.Snow)]
    [InlineData(Surface.Plain, "#55504C", StepGround.Concrete)]
    [InlineData(Surface.Corrugated, "#5F7A5A", StepGround.Metal)]
    [InlineData(Surface.PaintedSteel, "#9A5B3A", StepGround.Metal)]
    [InlineData(Surface.Planks, "#B49A74", StepGround.Wood)]
    [InlineData(Surface.Asphalt, "#4A515C", StepGround.Concrete)]
    [InlineData(Surface.Rock, "#2E2A30", StepGround.Concrete)]
    public void AGroundSoundsUnderfootAsWhatItIsMadeOf(Surface surface, string colour, StepGround heard) =>
        Assert.Equal(heard, GroundSound.Of(surface, Color.FromHex(colour)));

    [Fact]
    public void TheFootstepIsTheOneOfTheSolidUnderTheFeetAndHardGroundWhereThereIsNone()
    {
        using var host = new HeadlessHost();
        host.Register("Yard", _ =>
        {
            var floor = new GameObject("Floor");
            // A floor 1 high centred at -0.5 has its top at 0, right under the feet. It reaches 5
            // m from the middle, so the point at x 40 has nothing below it.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            floor.AddComponent<MeshRenderer>().Surface = Surface.Sand;
        });
        host.Open("Yard");
        host.Step();

        Assert.StartsWith("footstep_sand", GroundSound.FootstepAt(Vector3.Zero, LayerMask.All));
        Assert.Equal(SoundNames.Footstep, GroundSound.FootstepAt(new Vector3(40f, 0f, 0f), LayerMask.All));
        // The chosen name must also lead to a playable effect, not just look right.
        Assert.True(GameSounds.TryEffect(GroundSound.FootstepAt(Vector3.Zero, LayerMask.All), 1, out var take));
        Assert.StartsWith("footstep_sand", take.Name);
    }
}
