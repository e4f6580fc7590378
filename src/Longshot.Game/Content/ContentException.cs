namespace Longshot.Game.Content;

/// <summary>A content file is missing or wrong; the message names the file, the entry and the field.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
