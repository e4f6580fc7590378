using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Sounds;

/// <summary>What the ground sounds like underfoot and under a bullet, from what the solid is made of.</summary>
public static class GroundSound
{
    /// <summary>How far below the feet the ground is looked for.</summary>
    private const float Reach = 0.6f;

    /// <summary>The footstep effect for the ground under <paramref name="feet"/>; concrete where nothing is found.</summary>
    public static string FootstepAt(Vector3 feet, int mask)
    {
        var ground = Physics.Raycast(feet + Vector3.UnitY * 0.3f, -Vector3.UnitY, Reach, out var hit, mask)
            ? hit.GameObject.GetComponent<MeshRenderer>()
            : null;
        return FootstepSounds.Name(ground is null ? StepGround.Concrete : Of(ground.Surface, ground.Color));
    }

    /// <summary>The sound of a bullet striking a solid of <paramref name="surface"/> and <paramref name="color"/>.</summary>
    public static string ImpactOn(Surface surface, Color color) => ImpactSounds.Name(Of(surface, color));

    /// <summary>
    /// The ground a surface sounds like. A plain surface of a very light colour is snow (the snowfields are plain
    /// white), otherwise hard ground.
    /// </summary>
    public static StepGround Of(Surface surface, Color color) => surface switch
    {
        Surface.Sand => StepGround.Sand,
        Surface.Planks => StepGround.Wood,
        Surface.Corrugated or Surface.PaintedSteel => StepGround.Metal,
        Surface.Plain when color.R + color.G + color.B > 2.5f => StepGround.Snow,
        _ => StepGround.Concrete,
    };
}
