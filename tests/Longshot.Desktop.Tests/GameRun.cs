using System.Diagnostics;
using System.Text;

namespace Longshot.Desktop.Tests;

/// <summary>Runs the built game as a child process and collects what it printed.</summary>
internal sealed record GameRun(int ExitCode, string StdOut, string StdErr)
{
    public static GameRun Start(IEnumerable<string> args, bool withoutDisplay = false, int timeoutSeconds = 90, IReadOnlyDictionary<string, string>? environment = null, string? gameFolder = null)
    {
        using var running = Running.Launch(args, withoutDisplay, environment, gameFolder);
        return running.WaitForEnd(timeoutSeconds);
    }

    /// <summary>
    /// Starts the game, waits until its output holds <paramref name="text"/> (or it ends by itself), then ends it as the
    /// system would, with SIGTERM, and collects the run. The timeout only bounds a run that never gets there.
    /// </summary>
    public static GameRun StartUntil(string text, IEnumerable<string> args, int timeoutSeconds = 90)
    {
        using var running = Running.Launch(args);
        running.WaitForOutput(text, timeoutSeconds);
        running.Signal("TERM");
        return running.WaitForEnd(timeoutSeconds);
    }

    private const string Env = "/usr/bin/env";

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>A game process still running, its output collected as it comes.</summary>
    internal sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _out = new(), _err = new();
        private bool _outEnded;

        private Running(Process process)
        {
            _process = process;
            _process.OutputDataReceived += (_, e) =>
            {
                lock (_out)
                {
                    if (e.Data is null) _outEnded = true;
                    else _out.AppendLine(e.Data);
                    Monitor.PulseAll(_out);
                }
            };
            _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_err) _err.AppendLine(e.Data); };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public string StdOut { get { lock (_out) return _out.ToString(); } }

        /// <summary>Starts the game; <paramref name="hangupsIgnored"/> starts it with SIGHUP ignored, as nohup does.</summary>
        public static Running Launch(IEnumerable<string> args, bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null, string? gameFolder = null, bool hangupsIgnored = false)
        {
            var folder = gameFolder ?? AppContext.BaseDirectory;
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = folder,
            };
            // Whoever started the tests may ignore hangups (nohup), and the game keeps what it inherits: the game starts
            // with SIGHUP at its default unless a test asks otherwise.
            if (OperatingSystem.IsLinux() && File.Exists(Env))
            {
                start.FileName = Env;
                start.ArgumentList.Add(hangupsIgnored ? "--ignore-signal=HUP" : "--default-signal=HUP");
                start.ArgumentList.Add("dotnet");
            }
            start.ArgumentList.Add(Path.Combine(folder, "Longshot.dll"));
            foreach (var a in args) start.ArgumentList.Add(a);
            if (withoutDisplay)
            {
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
            }
            foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
            return new Running(Process.Start(start)!);
        }

        /// <summary>Waits until the output holds <paramref name="text"/>; false when the game ended or time ran out first.</summary>
        public bool WaitForOutput(string text, int timeoutSeconds = 60) =>
            WaitUntil(output => output.Contains(text, StringComparison.Ordinal), timeoutSeconds);

        /// <summary>
        /// Waits until <paramref name="condition"/> holds, asked again at each line the game prints; false when the game
        /// ended or time ran out first.
        /// </summary>
        public bool WaitUntil(Func<string, bool> condition, int timeoutSeconds = 60)
        {
            var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
            lock (_out)
            {
                while (true)
                {
                    if (condition(_out.ToString())) return true;
                    var left = until - DateTime.UtcNow;
                    if (_outEnded || left <= TimeSpan.Zero) return false;
                    Monitor.Wait(_out, left);
                }
            }
        }

        /// <summary>Sends the game a signal by name (TERM, HUP), unless it has ended.</summary>
        public void Signal(string name)
        {
            if (_process.HasExited) return;
            using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        public GameRun WaitForEnd(int timeoutSeconds = 90)
        {
            if (!_process.WaitForExit(timeoutSeconds * 1000))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not end within {timeoutSeconds} s. Output so far: {StdOut}");
            }
            _process.WaitForExit();
            string err;
            lock (_err) err = _err.ToString();
            return new GameRun(_process.ExitCode, StdOut, err);
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
