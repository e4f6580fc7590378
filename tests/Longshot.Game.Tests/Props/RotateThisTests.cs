/*
 * Checks that RotateThis turns its object by angles times speed times seconds, about the object's
 * own axes. Each test opens a headless scene through Spawn, steps time in frames of 0.05 seconds,
 * and compares rotations with AssertSameRotation.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Props;

namespace Longshot.Game.Tests.Props;

public class RotateThisTests
{
    /// <summary>
    /// The expected angle is the product of angle, speed and seconds: 36 × 10 × 0.5 = 180 degrees,
    /// reached over ten frames of 18 degrees each.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 1f, 0f, 0f, 0f)]       // defaults: nothing turns
    [InlineData(0f, 36f, 0f, 10f, 0.5f, 0f, 180f, 0f)]  // 360 degrees a second about the vertical axis
    [InlineData(0f, 1f, 0f, 10f, 1f, 0f, 10f, 0f)]      // the default speed: 10 degrees a second
    [InlineData(0f, 1f, 0f, -10f, 1f, 0f, -10f, 0f)]    // a negative speed turns the other way
    [InlineData(2f, 0f, 0f, 5f, 2f, 20f, 0f, 0f)]       // about the object's own x axis
    public void TheObjectTurnsByAnglesTimesSpeedPerSecond(float ax, float ay, float az, float speed, float seconds, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var turner = Spawn(host, new Vector3(ax, ay, az), speed);

        host.StepSeconds(seconds);

        AssertSameRotation(Euler.ToQuaternion(new Vector3(ex, ey, ez)), turner.Transform.LocalRotation);
    }

    [Fact]
    public void TurnsAboutItsOwnAxesNotTheWorlds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var turner = Spawn(host, new Vector3(0f, 0f, 9f), 10f);
        var tilted = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));
        // Set after the scene is open and before time is stepped, so the whole turn starts from
        // the tilted pose.
        turner.Transform.LocalRotation = tilted;

        host.StepSeconds(1f);

        // The turn is 9 × 10 × 1 = 90 degrees. With the tilt on the left, the turn happens in the
        // object's own frame; the swapped product would be a turn about the world's z axis and
        // gives a different rotation.
        AssertSameRotation(tilted * Euler.ToQuaternion(new Vector3(0f, 0f, 90f)), turner.Transform.LocalRotation);
    }

    [Fact]
    public void AtGameSpeedZeroNothingTurns()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var turner = Spawn(host, new Vector3(0f, 36f, 0f), 10f);
        Time.TimeScale = 0f;

        host.StepSeconds(3f);

        AssertSameRotation(Quaternion.Identity, turner.Transform.LocalRotation);
    }

    /// <summary>
    /// The object is made inside the scene's callback, so the local is filled only once Open has
    /// run it. Angles and speed are set there too, before the caller steps any time.
    /// </summary>
    private static RotateThis Spawn(HeadlessHost host, Vector3 angles, float speed)
    {
        RotateThis? turner = null;
        host.Register("Yard", _ =>
        {
            turner = new GameObject("Prop").AddComponent<RotateThis>();
            turner.Angles = angles;
            turner.SpeedOfRotation = speed;
        });
        host.Open("Yard");
        return turner!;
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // is the cosine of half the angle between the two, so 0.99999 allows about half a degree
        // of rounding gathered over the frames.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 0.99999f, $"expected {expected}, got {actual}");
    }
}
