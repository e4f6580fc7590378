/*
 * Starts the game's Longshot.dll through the dotnet command and gathers both output streams while
 * it runs. Start is the short way: it launches, waits for the end and returns the exit code with
 * the texts. A test that must act while the game is open uses Running.Launch and WaitForOutput
 * instead, and disposes the result, which kills a game that is still running.
 */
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

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>A game process still running, its output collected as it comes.</summary>
    internal sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _out = new(), _err = new();

        private Running(Process process)
        {
            _process = process;
            // These handlers run on other threads while the test reads the text, so each builder
            // is touched only under its own lock. A null Data marks the end of the stream and is
            // not a line.
            _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_out) _out.AppendLine(e.Data); };
            _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_err) _err.AppendLine(e.Data); };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public string StdOut { get { lock (_out) return _out.ToString(); } }

        public static Running Launch(IEnumerable<string> args, bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null, string? gameFolder = null)
        {
            var folder = gameFolder ?? AppContext.BaseDirectory;
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = folder,
            };
            start.ArgumentList.Add(Path.Combine(folder, "Longshot.dll"));
            // Each argument is added separately, so a path with spaces needs no quoting.
            foreach (var a in args) start.ArgumentList.Add(a);
            if (withoutDisplay)
            {
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
            }
            // Applied last, so an entry given here wins over the inherited value and over the
            // removal above.
            foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
            return new Running(Process.Start(start)!);
        }

        /// <summary>Waits until the output holds <paramref name="text"/>; false when the game ended or time ran out first.</summary>
        public bool WaitForOutput(string text, int timeoutSeconds = 60)
        {
            var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
            while (DateTime.UtcNow < until)
            {
                if (StdOut.Contains(text, StringComparison.Ordinal)) return true;
                // The text may have come in between the check above and the exit, so the output is
                // read once more before answering.
                if (_process.HasExited) return StdOut.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(50);
            }
            return false;
        }

        public GameRun WaitForEnd(int timeoutSeconds = 90)
        {
            if (!_process.WaitForExit(timeoutSeconds * 1000))
            {
                // The whole tree is killed so that no child of the game outlives the test; the
                // output so far goes into the exception to show where it hung.
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not end within {timeoutSeconds} s. Output so far: {StdOut}");
            }
            // The wait with a timeout can return before the redirected output has been handled;
            // this overload also waits for both streams to end, so the last lines are not lost.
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
