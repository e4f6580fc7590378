namespace Longshot.Bench;

/// <summary>Samples of one measured quantity, summarised as median, 99th percentile and maximum.</summary>
internal sealed class Samples(string unit)
{
    private readonly List<double> _values = new(4096);

    public string Unit => unit;
    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);
    public IReadOnlyList<double> Values => _values;

    public double P50 => Percentile(0.50);
    public double P99 => Percentile(0.99);
    public double Max => _values.Count == 0 ? double.NaN : _values.Max();
    public double Mean => _values.Count == 0 ? double.NaN : _values.Average();

    public double Percentile(double p)
    {
        if (_values.Count == 0) return double.NaN;
        var sorted = _values.Order().ToArray();
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}

/// <summary>
/// Prints figures as a table: each beside its baseline measured in the same run, with median, p99 and maximum, the
/// ratio of the medians, and the target it is held to.
/// </summary>
internal static class Table
{
    private static bool _headed;

    public static void Title(string title)
    {
        Console.WriteLine();
        Console.WriteLine($"== {title}");
        _headed = false;
    }

    public static void Row(string figure, Samples ours, Samples? baseline, string target)
    {
        if (!_headed)
        {
            Console.WriteLine($"{"figure",-44} {"unit",-6} {"ours p50",10} {"p99",9} {"max",9}  | {"base p50",9} {"p99",9} {"max",9}  | {"ratio",6}  target");
            _headed = true;
        }
        string b = baseline is null ? $"{"-",9} {"-",9} {"-",9}" : $"{F(baseline.P50),9} {F(baseline.P99),9} {F(baseline.Max),9}";
        string ratio = baseline is null || baseline.P50 == 0 ? "-" : $"{ours.P50 / baseline.P50:0.00}x";
        Console.WriteLine($"{figure,-44} {ours.Unit,-6} {F(ours.P50),10} {F(ours.P99),9} {F(ours.Max),9}  | {b}  | {ratio,6}  {target}");
    }

    public static void Note(string text) => Console.WriteLine($"   {text}");

    private static string F(double v) => double.IsNaN(v) ? "-" : Math.Abs(v) >= 100 ? v.ToString("0") : Math.Abs(v) >= 10 ? v.ToString("0.0") : v.ToString("0.00");
}

/// <summary>What the machine was doing while a figure was taken.</summary>
internal static class Machine
{
    /// <summary>The load averages over 1, 5 and 15 minutes, or "unknown" where the system does not say.</summary>
    public static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }
}
