namespace Longshot.Engine;

/// <summary>Keeps log lines in memory (tests read them), optionally passing them on.</summary>
public sealed class MemoryLog(ILogSink? next = null) : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        _lines.Add(line);
        next?.Write(line);
    }

    public void Clear() => _lines.Clear();
}
