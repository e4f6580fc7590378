using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Effects;

public sealed partial class ShotEffects
{
    private static readonly Color ArmourSparkColor = new(1f, 0.93f, 0.7f), ArmourDustColor = new(0.62f, 0.6f, 0.56f, 0.7f);

    /// <summary>
    /// A shot ringing off armour plate at <paramref name="point"/>: a spray of bright sparks thrown back along the
    /// shot, a pinch of grey dust and the clank of the plate, and no blood, so the shot reads as one that did little.
    /// </summary>
    public void ArmourStrike(Vector3 point, Vector3 normal)
    {
        KitSounds.Output.Play(SoundNames.ArmourImpact, point);
        var flash = _sparks.Spawn(0.06f, Color.White);
        flash.Transform.Position = point + normal * 0.03f;
        flash.Transform.LocalScale = new Vector3(0.12f);
        for (int i = 0; i < 12; i++)
        {
            var s = _sparks.Spawn(0.2f + Random01() * 0.25f, ArmourSparkColor);
            s.Transform.Position = point + normal * 0.03f;
            s.Transform.LocalScale = new Vector3(0.035f);
            s.Velocity = normal * (4f + Random01() * 4f) + Scatter(4f);
            s.Gravity = 12f;
        }
        var dust = _dust.Spawn(0.25f, ArmourDustColor);
        dust.Transform.Position = point + normal * 0.08f;
        dust.Transform.LocalScale = new Vector3(0.05f);
        dust.StartSize = 0.05f;
        dust.Grow = 0.2f;
        dust.Velocity = normal * 0.8f + new Vector3(0f, 0.2f, 0f);
    }
}
