using Longshot.Kits.Weapons;

namespace Longshot.Bench;

/// <summary>
/// The shot at range: each weapon's time of flight and fall below the sights by distance, its drift in a crosswind, and the heavy sniper's hit
/// rate on a head at 100 m and 200 m at its top zoom, standing, crouched, braced and with the breath held, aimed by a
/// script that holds the reticle on the head (held over by the drop) and fires at a moment of its own choosing.
/// </summary>
public static class ShotBench
{
    private const float Frame = 1f / 60f, HeadHalfWidth = 0.135f, HeadHalfHeight = 0.155f, CrossWind = 4f;

    public static void Run()
    {
        var content = Longshot.Game.Scenes.GameContent.Load(Longshot.Game.Scenes.GameContent.DefaultFolder);
        float[] distances = [25f, 50f, 100f, 200f, 300f];
        Console.WriteLine("drop by weapon: seconds in the air / metres below the sights (negative: above), zeroed at the given metres");
        Console.WriteLine($"  {"weapon",-18} {"zero",5} " + string.Join(" ", distances.Select(d => $"{d,13:0} m")));
        foreach (var w in content.Armory.Weapons)
        {
            if (w.Kind == WeaponKind.Grenade) continue;
            var cells = distances.Select(d => d > w.Range ? $"{"-",15}" : $"{Ballistics.FlightSeconds(w, d),6:0.000}s {Ballistics.BelowSight(w, d),6:0.00}m");
            Console.WriteLine($"  {w.Name,-18} {w.ZeroDistance,5:0} " + string.Join(" ", cells));
        }
        float[] windRanges = [100f, 200f, 300f];
        Console.WriteLine($"wind drift by weapon: metres sideways in a {CrossWind:0} m/s crosswind (what to hold off by), windPush in m/s\u00b2 per m/s");
        Console.WriteLine($"  {"weapon",-18} {"push",5} " + string.Join(" ", windRanges.Select(d => $"{d,7:0} m")));
        foreach (var w in content.Armory.Weapons)
        {
            if (w.Kind == WeaponKind.Grenade) continue;
            var cells = windRanges.Select(d => d > w.Range || !float.IsFinite(Ballistics.FlightSeconds(w, d)) ? $"{"-",9}" : $"{Ballistics.WindDrift(w, d, CrossWind),8:0.00}m");
            Console.WriteLine($"  {w.Name,-18} {w.WindPush,5:0.0} " + string.Join(" ", cells));
        }

        var heavy = content.Armory.Weapons.First(w => w.Name == "Heavy Sniper");
        Console.WriteLine($"heavy sniper, head hit rate at top zoom ({heavy.ZoomSteps} steps), 2000 scripted shots each:");
        foreach (var (name, crouched, braced, held) in new[] { ("standing", false, false, false), ("crouched", true, false, false), ("braced", false, true, false), ("held breath", false, false, true), ("braced, held", false, true, true) })
        {
            var rates = new[] { 100f, 200f }.Select(d => HitRate(content.Scope, d, crouched, braced, held));
            Console.WriteLine($"  {name,-14} " + string.Join("  ", rates.Zip([100, 200], (r, d) => $"{d} m: {r,5:P0}")));
        }
    }

    /// <summary>The share of shots whose sway puts the round inside a head at <paramref name="distance"/>, the drop held over exactly.</summary>
    private static float HitRate(ScopeInfo scope, float distance, bool crouched, bool braced, bool held)
    {
        var random = new Random(11);
        int hits = 0;
        const int Shots = 2000;
        for (int s = 0; s < Shots; s++)
        {
            var sway = new ScopeSway(scope);
            // Settle in the scope for a second or so, then (holding the breath) take the shot at a moment of its own.
            float settle = 1f + (float)random.NextDouble() * 1.5f;
            for (float t = 0f; t < settle; t += Frame) sway.Step(Frame, scoped: true, holdBreath: held && t > settle - 1.2f, 0f, 0f, crouched, braced);
            float across = MathF.Tan(float.DegreesToRadians(sway.Offset.X)) * distance, up = MathF.Tan(float.DegreesToRadians(sway.Offset.Y)) * distance;
            if (MathF.Abs(across) <= HeadHalfWidth && MathF.Abs(up) <= HeadHalfHeight) hits++;
        }
        return hits / (float)Shots;
    }
}
