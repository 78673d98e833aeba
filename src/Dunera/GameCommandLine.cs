using Dunera.Engine;

namespace Dunera;

/// <summary>The executable's flags. Scripts and tests depend on them: add, never rename.</summary>
public static class GameCommandLine
{
    public const string Usage = "usage: Dunera [options]";

    public static readonly CommandLineOption[] Options =
    {
        new("--help", null, "print this list and exit"),
        new("--headless", null, "run the game loop without a window, on a fake clock, as fast as the machine allows"),
        new("--data-dir", "DIR", "keep preferences, replays and logs in DIR (default: the XDG data home's Dunera folder)"),
        new("--seconds", "SECONDS", "with --headless: stop after this much game time"),
    };

    public static CommandLine Parse(string[] args) => CommandLine.Parse(Options, args);
}
