/*
 * Builds a headless scene of 300 rotating objects, each with a mesh-renderer child, and gives
 * every third one a coroutine and a repeating call. Run registers the scene before opening it and
 * steps 120 frames first, so start-up work stays out of the figures. It then steps 5,000 frames in
 * one call and divides time and allocated bytes by that number, so both printed figures are
 * averages that hide single slow frames.
 */
using System.Collections;
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>Cost and managed allocation of an engine frame with a few hundred live behaviours, waits and timed calls.</summary>
public static class EngineFrameBench
{
    private sealed class Spinner : Component
    {
        public float Speed;
        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, Speed * Time.DeltaTime, 0f));
    }

    private sealed class Pulser : Component
    {
        /// <summary>
        /// One static instance serves every Pulser, so the endless loop yields it again and creates
        /// no wait per beat.
        /// </summary>
        private static readonly WaitForSeconds Beat = new(0.25f);
        public int Beats;
        protected override void Start()
        {
            StartCoroutine(Pulse());
            InvokeRepeating(Tick, 0f, 0.5f);
        }
        private void Tick() => Beats++;
        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return Beat;
                Beats++;
                yield return null;
            }
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Register("Bench", _ =>
        {
            for (int i = 0; i < 300; i++)
            {
                var go = new GameObject("Spinner" + i);
                go.AddComponent<Spinner>().Speed = i;
                new GameObject("Child", go.Transform).AddComponent<MeshRenderer>();
                // True for i = 0, 3, ... 297, which makes 100 pulsers; the two counts of 100 in
                // the printed line are literals and must follow this loop.
                if (i % 3 == 0) go.AddComponent<Pulser>();
            }
        });
        host.Open("Bench");
        host.Step(120); // warm up

        const int frames = 5000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"engine frame: {host.Runtime.LiveComponentCount} live components, 100 pending sequences, 100 timed calls");
        Console.WriteLine($"  {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us per frame, {(double)bytes / frames:F1} bytes allocated per frame over {frames} frames");
    }
}
