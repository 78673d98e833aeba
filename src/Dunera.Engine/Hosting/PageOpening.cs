using System.Diagnostics;

namespace Dunera.Engine;

/// <summary>
/// A web page being handed to the system's opener: refused or not started at once, or a process whose exit code
/// tells later whether the page could be shown. Poll <see cref="Failed"/> and <see cref="Done"/> from the game loop.
/// </summary>
public sealed class PageOpening
{
    readonly Func<bool?> _outcome;

    /// <param name="outcome">Null while still opening, true once opened, false when it failed.</param>
    public PageOpening(Func<bool?> outcome) => _outcome = outcome;

    public static PageOpening Refused { get; } = new(() => false);

    /// <summary>The opener's process: opened when it exits with 0, failed on any other exit code; released once it has exited.</summary>
    public static PageOpening Of(Process process)
    {
        bool? outcome = null;
        return new(() =>
        {
            if (outcome is null && process.HasExited)
            {
                outcome = process.ExitCode == 0;
                process.Dispose();
            }
            return outcome;
        });
    }

    /// <summary>True once it is known that no page was shown.</summary>
    public bool Failed => _outcome() == false;

    /// <summary>True once the outcome is known, either way.</summary>
    public bool Done => _outcome() is not null;
}
