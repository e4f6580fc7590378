/*
 * Guards against garbage collection hitches in a fight: once the player exists, tracers, impacts
 * and the frame that draws them must allocate nothing. The first round runs before the
 * measurement, and the next hundred must leave the thread's byte count unchanged.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Effects;

namespace Longshot.Kits.Tests;

public sealed class ShotEffectsTests
{
    [Fact]
    public void TheEffectsAreMadeWithThePlayerSoALevelsFirstShotsMakeNothing()
    {
        using var fixture = new KitFixture();
        Assert.NotNull(GameObject.Find("Effects"));

        var effects = ShotEffects.Current;
        Shots(); // the code's own first run
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Shots();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Shots()
        {
            effects.Tracer(new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, 30f), enemy: true);
            effects.Impact(new Vector3(0f, 1f, 20f), -Vector3.UnitZ, false);
            fixture.Host.Step();
        }
    }
}
