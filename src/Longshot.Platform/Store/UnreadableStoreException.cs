namespace Longshot.Platform.Store;

/// <summary>The store file exists but is not a settings database this version can read.</summary>
internal sealed class UnreadableStoreException(string reason, Exception? cause = null) : Exception(reason, cause);
