namespace Longshot.Engine;

/// <summary>Writes each log line to standard output and to a log file (the previous run's file is kept beside it).</summary>
public sealed class ConsoleAndFileLog : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private StreamWriter? _file;

    public ConsoleAndFileLog(string? logFilePath)
    {
        if (logFilePath is null) return;
        try
        {
            if (File.Exists(logFilePath)) File.Move(logFilePath, Path.ChangeExtension(logFilePath, ".previous.log"), overwrite: true);
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Out.WriteLine($"The log file {logFilePath} cannot be written ({e.Message}); logging to standard output only");
        }
    }

    /// <summary>Writes one line; safe from any thread (the store's journal sync and the caches' workers write too).</summary>
    public void Write(string line)
    {
        line = Flatten(line);
        lock (_gate)
        {
            Console.Out.WriteLine(line);
            if (_file is null) return;
            try
            {
                _file.WriteLine(line);
            }
            catch (IOException e)
            {
                // A full disk must not end the game through its log: say so once and go on with standard output.
                var file = _file;
                _file = null;
                try { file.Dispose(); } catch (IOException) { }
                Console.Out.WriteLine($"The log file cannot be written any more ({e.Message}); logging to standard output only");
            }
        }
    }

    /// <summary>Keeps every entry on one line so the log stays greppable.</summary>
    internal static string Flatten(string line) =>
        line.Contains('\n') || line.Contains('\r') ? line.Replace("\r\n", " | ").Replace('\n', ' ').Replace('\r', ' ') : line;

    /// <summary>Closes the file; later lines still go to standard output.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            var file = _file;
            _file = null;
            file?.Dispose();
        }
    }
}
