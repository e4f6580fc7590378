namespace Longshot.Desktop.App;

/// <summary>Start-up stopped, with the message to show and the exit code.</summary>
internal sealed class StartupFailure(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
