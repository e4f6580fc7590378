using System.Numerics;
using Longshot.Desktop.App;
using Longshot.Engine;
using Longshot.Game.Props;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// The menu over its backdrop at one moment, twice: drawn every frame, and as the kept backdrop shows it at its
/// oldest (drawn one redraw interval, less a frame, before), both saved as PNGs and compared, behind the band and
/// beside it.
/// </summary>
internal static class BackdropShots
{
    /// <summary>How far across the screen the main screen's band reaches.</summary>
    private const float Band = 0.42f;

    public static int Run(GameSession session, string folder)
    {
        Directory.CreateDirectory(folder);
        var rig = GameObject.Find("CameraRig") ?? throw new InvalidOperationException("the menu has no backdrop");
        var turn = rig.GetComponent<RotateThis>()!;
        var camera = rig.GetComponentInChildren<Camera>()!;
        float every = camera.RedrawEvery, degreesPerSecond = turn.SpeedOfRotation * turn.Angles.Y;
        turn.SpeedOfRotation = 0f;
        const float at = 40f, frame = 1f / 60f;
        float oldest = MathF.Max(0f, every - frame);
        float shown = at + degreesPerSecond * oldest;
        string before = Path.Combine(folder, "perf-menu-before.png"), after = Path.Combine(folder, "perf-menu-after.png");

        // Drawn every frame, at the moment shown.
        camera.RedrawEvery = 0f;
        Turn(rig, shown);
        for (int i = 0; i < 3; i++) session.Frame(null);
        session.Frame(() => Save(before));

        // Kept: drawn at the earlier moment, then shown at the later one.
        camera.RedrawEvery = every;
        Turn(rig, at);
        session.Frame(null);
        Turn(rig, shown);
        session.Frame(() => Save(after));

        Console.WriteLine($"the menu's backdrop drawn every {every * 1000:0} ms and kept between, at its oldest ({oldest * 1000:0} ms, {degreesPerSecond * oldest:0.000} degrees of its turn), beside it drawn every frame:");
        Console.WriteLine("  behind the band: " + Compare(before, after, 0f, Band));
        Console.WriteLine("  beside the band: " + Compare(before, after, Band, 1f));
        Console.WriteLine($"  saved as {before} and {after}");
        return 0;
    }

    private static void Turn(GameObject rig, float degrees) => rig.Transform.LocalEulerAngles = new Vector3(0f, degrees, 0f);

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, path);
        Raylib.UnloadImage(shot);
    }

    /// <summary>How two pictures differ over a band of columns (from and to as shares of the width).</summary>
    private static unsafe string Compare(string a, string b, float from, float to)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            var pa = Raylib.LoadImageColors(ia);
            var pb = Raylib.LoadImageColors(ib);
            int x0 = (int)(from * ia.Width), x1 = (int)(to * ia.Width);
            long differing = 0, total = 0, sum = 0;
            int most = 0;
            for (int y = 0; y < ia.Height; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    long i = (long)y * ia.Width + x;
                    int d = Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Max(Math.Abs(pa[i].G - pb[i].G), Math.Abs(pa[i].B - pb[i].B)));
                    sum += Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B);
                    if (d > 2) differing++;
                    most = Math.Max(most, d);
                    total++;
                }
            }
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            return $"{100.0 * differing / total:0.00} % of pixels differ by more than 2 levels in a channel, mean difference {sum / (3.0 * total):0.000} levels, largest {most}";
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
