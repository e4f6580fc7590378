using System.Diagnostics;

namespace Longshot.Bench;

/// <summary>
/// Makes the machine busy for a bench taken "under load": a child process spins the given number of threads at normal
/// priority until the bench ends. The child watches its standard input and stops when it closes, so a bench that is
/// killed leaves no burner behind.
/// </summary>
internal sealed class MachineLoad : IDisposable
{
    private readonly Process _burner;

    private MachineLoad(Process burner) => _burner = burner;

    /// <summary>Starts the burner and waits (up to two minutes) until the one-minute load average reaches the target.</summary>
    public static MachineLoad Start(int threads)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardInput = true };
        start.ArgumentList.Add(typeof(MachineLoad).Assembly.Location);
        start.ArgumentList.Add("burn");
        start.ArgumentList.Add(threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var load = new MachineLoad(Process.Start(start)!);
        var clock = Stopwatch.StartNew();
        double target = threads * 0.75; // the one-minute average climbs towards the thread count but never quite reaches it
        while (OneMinute() < target && clock.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(1000);
        Console.WriteLine($"machine loaded with {threads} spinning threads: load average {Machine.LoadAverage()} after {clock.Elapsed.TotalSeconds:0} s");
        return load;
    }

    /// <summary>The burner's own entry point: spins until standard input closes.</summary>
    public static int Burn(int threads)
    {
        for (int i = 0; i < threads; i++)
            new Thread(Spin) { IsBackground = true, Name = "burner" }.Start();
        using var input = Console.OpenStandardInput();
        var buffer = new byte[1];
        while (input.Read(buffer, 0, 1) > 0) { }
        return 0;
    }

    private static void Spin()
    {
        ulong x = 1;
        while (true) x = x * 6364136223846793005UL + 1442695040888963407UL;
    }

    private static double OneMinute()
    {
        try { return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (IOException) { return 0; }
    }

    public void Dispose()
    {
        try { _burner.StandardInput.Close(); } catch (IOException) { }
        if (!_burner.WaitForExit(5000)) _burner.Kill(entireProcessTree: true);
        _burner.Dispose();
    }
}
