/*
 * Launches the writer program as a separate process, so a test can kill it in the middle of a
 * write and compare the store with what was acknowledged. Start builds the command and redirects
 * the streams, ReadAcknowledgedAsync follows the printed counter, and KillAsync ends the process
 * and collects what was left in the pipe. Error output is gathered in the background for use in
 * failure messages.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Longshot.Platform.Tests;

/// <summary>Runs the StoreWriter helper against a data folder, reading the counter values it acknowledges.</summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private const string Name = "Longshot.Platform.StoreWriter";
    private readonly Process _process;
    /// <summary>
    /// Filled from the process's event threads and read by the test, so each use takes the lock on
    /// this builder.
    /// </summary>
    private readonly StringBuilder _errors = new();

    private StoreWriterProcess(Process process)
    {
        _process = process;
        // The handler is attached before reading begins so that no early line is missed. Reading
        // all along also keeps the writer from blocking on a full error pipe.
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    public static StoreWriterProcess Start(string dataFolder, bool together = false)
    {
        var startInfo = LaunchCommand();
        startInfo.ArgumentList.Add(dataFolder);
        if (together)
            startInfo.ArgumentList.Add("together");
        // The writer exits once its input closes, so the pipe is held open here and closes when
        // the test process ends.
        startInfo.RedirectStandardInput = true;
        startInfo.RedirectStandardOutput = true;
        startInfo.RedirectStandardError = true;
        startInfo.UseShellExecute = false;
        return new StoreWriterProcess(Process.Start(startInfo) ?? throw new InvalidOperationException("StoreWriter did not start."));
    }

    /// <summary>Reads acknowledged values until <paramref name="count"/> have arrived; returns the last.</summary>
    public async Task<int> ReadAcknowledgedAsync(int count, CancellationToken cancellation)
    {
        var last = 0;
        for (var i = 0; i < count; i++)
        {
            // A null line means the output has ended, so the writer died before it printed enough
            // values.
            var line = await _process.StandardOutput.ReadLineAsync(cancellation)
                ?? throw new InvalidOperationException($"StoreWriter stopped early: {Errors}");
            last = int.Parse(line);
        }
        return last;
    }

    /// <summary>
    /// Kills the process outright and returns the last value it acknowledged, including lines still in the pipe.
    /// A line cut short by the kill was not acknowledged and is ignored.
    /// </summary>
    public async Task<int> KillAsync(int lastRead, CancellationToken cancellation)
    {
        _process.Kill();
        await _process.WaitForExitAsync(cancellation);
        // Read only after the exit, when nothing more can be added and the read is sure to reach
        // an end.
        var rest = await _process.StandardOutput.ReadToEndAsync(cancellation);
        // Keeps the text up to the last line break. From "41\n42\n4" the final 4 is dropped and 42
        // is returned; with no line break the slice is empty and lastRead stands.
        var completeLines = rest[..(rest.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return completeLines.Length == 0 ? lastRead : int.Parse(completeLines[^1]);
    }

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public void Dispose()
    {
        // Covers a test that failed before it killed the writer, which would otherwise go on
        // writing.
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }

    private static ProcessStartInfo LaunchCommand()
    {
        var folder = typeof(StoreWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "StoreWriterOutput").Value!;
        // The native launcher is preferred; without it, the assembly is run through the dotnet
        // host, with its path as the first argument ahead of the data folder.
        var appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? Name + ".exe" : Name);
        if (File.Exists(appHost))
            return new ProcessStartInfo(appHost);

        var assembly = Path.Combine(folder, Name + ".dll");
        if (!File.Exists(assembly))
            throw new FileNotFoundException($"StoreWriter was not built at {folder}.", assembly);
        var dotnet = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var startInfo = new ProcessStartInfo(dotnet);
        startInfo.ArgumentList.Add(assembly);
        return startInfo;
    }
}
