namespace Dunera.Replay;

/// <summary>A recording text or object that cannot be read: the message says what is wrong with it.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message) : base(message) { }

    public ReplayFormatException(string message, Exception inner) : base(message, inner) { }
}
