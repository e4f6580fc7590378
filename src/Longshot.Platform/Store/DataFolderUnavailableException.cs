namespace Longshot.Platform.Store;

/// <summary>
/// The data folder could not be created or written. The message names the folder and the reason,
/// ready for the front end to print before exiting non-zero.
/// </summary>
public sealed class DataFolderUnavailableException : Exception
{
    /// <summary>Creates the exception for <paramref name="folder"/> with the underlying cause.</summary>
    public DataFolderUnavailableException(string folder, Exception cause)
        : base($"The data folder '{folder}' cannot be used: {cause.Message}", cause)
    {
        Folder = folder;
    }

    /// <summary>The folder that could not be used.</summary>
    public string Folder { get; }
}
