using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Bot;

/// <summary>
/// The inputs of a run, frame by frame, as the scripted input received them: keys and mouse buttons pressed and
/// released and the pointer's movement. Saved as text (one event a line: frame, what, value) and replayed into a
/// fresh run, it plays the same level again to the same end.
/// </summary>
public sealed class InputLog
{
    private readonly List<(int Frame, string What, string A, string B)> _events = new();
    private int _next;

    public int Count => _events.Count;

    public void Add(int frame, string what, string a, string b = "") => _events.Add((frame, what, a, b));

    /// <summary>Hands every event of <paramref name="frame"/> to the input, in the order they were recorded.</summary>
    public void Replay(int frame, ScriptedInput input)
    {
        while (_next < _events.Count && _events[_next].Frame == frame)
        {
            var (_, what, a, b) = _events[_next++];
            switch (what)
            {
                case "press": input.Press(Enum.Parse<KeyCode>(a)); break;
                case "release": input.Release(Enum.Parse<KeyCode>(a)); break;
                case "tap": input.Tap(Enum.Parse<KeyCode>(a)); break;
                case "mousedown": input.PressMouse(Enum.Parse<MouseButton>(a)); break;
                case "mouseup": input.ReleaseMouse(Enum.Parse<MouseButton>(a)); break;
                case "look": input.MovePointer(new Vector2(float.Parse(a, CultureInfo.InvariantCulture), float.Parse(b, CultureInfo.InvariantCulture))); break;
                default: throw new FormatException($"unknown input event '{what}'");
            }
        }
    }

    public void Save(string path, string header)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("# " + header);
        foreach (var (frame, what, a, b) in _events) w.WriteLine(b.Length > 0 ? $"{frame} {what} {a} {b}" : $"{frame} {what} {a}");
    }

    /// <summary>Reads a saved log; the header line (the level, the seed and the loadout) comes back too.</summary>
    public static InputLog Load(string path, out string header)
    {
        var log = new InputLog();
        header = "";
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#')) { header = line[1..].Trim(); continue; }
            var p = line.Split(' ');
            if (p.Length < 3) throw new FormatException($"{path}: bad line '{line}'");
            log.Add(int.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2], p.Length > 3 ? p[3] : "");
        }
        return log;
    }
}

/// <summary>The bot's hands on the scripted input: every event goes to the input and into the log.</summary>
public sealed class RecordingInput(ScriptedInput input, InputLog log)
{
    public int Frame { get; set; }

    public void Press(KeyCode key) { input.Press(key); log.Add(Frame, "press", key.ToString()); }
    public void Release(KeyCode key) { input.Release(key); log.Add(Frame, "release", key.ToString()); }
    public void Tap(KeyCode key) { input.Tap(key); log.Add(Frame, "tap", key.ToString()); }
    public void PressMouse(MouseButton b) { input.PressMouse(b); log.Add(Frame, "mousedown", b.ToString()); }
    public void ReleaseMouse(MouseButton b) { input.ReleaseMouse(b); log.Add(Frame, "mouseup", b.ToString()); }

    public void Look(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        input.MovePointer(delta);
        log.Add(Frame, "look", delta.X.ToString("R", CultureInfo.InvariantCulture), delta.Y.ToString("R", CultureInfo.InvariantCulture));
    }
}
