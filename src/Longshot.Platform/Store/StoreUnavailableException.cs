namespace Longshot.Platform.Store;

/// <summary>
/// The store file (or one of its side files) cannot be opened for writing, or the disk refuses it. The message names
/// the file and the cause, ready for the front end to print before exiting non-zero.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    /// <summary>Creates the exception for <paramref name="file"/> with the cause in words and the underlying error.</summary>
    public StoreUnavailableException(string file, string reason, Exception? cause = null)
        : base($"The save file '{file}' cannot be used: {reason}", cause)
    {
        File = file;
    }

    /// <summary>The file that could not be used.</summary>
    public string File { get; }
}
