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
        new("--offscreen", null, "draw into an offscreen surface instead of a window (no X server needed)"),
        new("--data-dir", "DIR", "keep preferences, replays and logs in DIR (default: the XDG data home's Dunera folder)"),
        new("--seconds", "SECONDS", "stop after this much game time"),
        new("--screenshot", "PATH", "write the frame at the time given by --at as a PNG to PATH, then exit"),
        new("--at", "SECONDS", "with --screenshot: the game time of the frame (default 0)"),
        new("--size", "WxH", "window or offscreen size in pixels (default 1280x720)"),
    };

    public static CommandLine Parse(string[] args) => CommandLine.Parse(Options, args);

    /// <summary>Reads "--size WxH".</summary>
    public static (int Width, int Height) Size(CommandLine cl)
    {
        string? text = cl.Get("--size");
        if (text is null) return (1280, 720);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w is > 0 and <= 8192 && h is > 0 and <= 8192)
            return (w, h);
        throw new CommandLineException($"--size needs WIDTHxHEIGHT, not '{text}'");
    }
}
