namespace Dunera.Engine;

/// <summary>A content file the game cannot do without is missing or broken; the message names the file and what is wrong.</summary>
public sealed class ContentException(string message) : Exception(message);
