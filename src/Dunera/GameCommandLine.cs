/*
 * Declares the game's command-line flags and turns their text into typed, range-checked values.
 * Parse matches the raw arguments against the Options table and yields a CommandLine, which the
 * reader methods then take, each looking up its own flags. A reader returns null when its flag is
 * absent, except Size, which falls back to a default; a value it can't accept, or flags that
 * contradict each other, raise a CommandLineException whose message names the flag. The readers
 * keep no state and don't depend on one another, so they can be called in any order once Parse has
 * run.
 */
using System.Globalization;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.TestLab;

namespace Dunera;

/// <summary>The executable's flags. Scripts and tests depend on them: add, never rename.</summary>
public static class GameCommandLine
{
    public const string Usage = "usage: Dunera [options]";

    /// <summary>
    /// Each entry gives the flag, a placeholder for its value (null for a switch that takes none)
    /// and the help text. The limits and defaults quoted in the help are plain text, not built from
    /// the constants below: changing MaxFrameRate, DefaultBotSkill or the 1280x720 fallback in Size
    /// means editing the matching entry here as well.
    /// </summary>
    public static readonly CommandLineOption[] Options =
    {
        new("--help", null, "print this list and exit"),
        new("--headless", null, "run the game loop without a window, on a fake clock, as fast as the machine allows"),
        new("--offscreen", null, "draw into an offscreen surface instead of a window (no X server needed)"),
        new("--verbose", null, "echo every log line to the console, not only warnings and errors (the log file always has them all)"),
        new("--data-dir", "DIR", "keep preferences, replays and logs in DIR (default: the XDG data home's Dunera folder)"),
        new("--seconds", "SECONDS", "stop after this much game time, at most 3600; a headless or reported race that has not ended by then (default 600 s) stops as not finished"),
        new("--screenshot", "PATH", "write the frame at the time given by --at as a PNG to PATH, then exit"),
        new("--at", "SECONDS", "with --screenshot: the game time of the frame (default 0)"),
        new("--screenshot-on", "EVENT", "with --screenshot: take the frame 0.4 s after the first EVENT instead of at --at; EVENT is big-air (the first big-air popup of a race) or race-time:SECONDS (the race timer reaching SECONDS); gives up after --seconds (default 600) of game time"),
        new("--fps", "N", "draw at most N frames a second, from 1 to 1000 (default in a window: the display's rate, with vertical sync where the driver offers it; offscreen: unpaced; the preference FrameRateCap keeps a choice)"),
        new("--size", "WxH", "window or offscreen size in pixels (default 1280x720)"),
        new("--race", "LEVEL", "start a campaign race on the level straight away, e.g. --race \"Level 1\""),
        new("--driver", "DRIVER", "with --race: who drives the player's truck: bot, or bot:SKILL with a skill from 0 to 1 (default 0.5)"),
        new("--autoplay", "N", "start at the boot scene and play N campaign races through the menus with the driver bot (map marker, level popup, race, results, map), then print the save record's JSON on standard output and exit; a new player's story scene and pre-runs come first and are not counted; it gives up with a line on standard error and exit code 1 when the races take more than N × 600 s of game time and 600 s for the opening, a race scene lasts 600 s, or a menu screen stays the same for 60 s"),
        new("--testlab", "N", "start at the boot scene and run test scenario N from content/TestLab (its commands in turn: clear the save, skip the intro film, tap through the mentor's lines, let the game run), then quit; an unknown N runs none"),
        new("--pause-at", "SECONDS", "open the race's pause screen this much game time into the run (for screenshots)"),
        new("--log-speed", null, "with --race: log the player's speed twice a second of the race as \"Speed MPH mph at SECONDS s\" (engine time; the recorded-race audio check reads it)"),
        new("--backend", "URL|embedded|off", "the game's backend: a shared server's address, the embedded server on 127.0.0.1 (the default in a window; also the BackendURL preference), or none (the default for headless, offscreen, screenshot and autoplay runs)"),
        new("--sign-in", "NAME", "sign in on the backend's social network as NAME, with the password in the environment variable " + Dunera.TestLab.CommandLineLogin.PasswordVariable + " (never on the command line); a new account takes NAME as its user name; the menu or race starts once signed in, and a failed sign-in ends the game with exit code 1"),
        new("--versus", "LEVEL", "race a versus race on the campaign level against the run of the player given by --against, found on the level's global board (the board's first 100 rows are printed on standard error); needs --backend"),
        new("--watch", "LEVEL", "watch the run of the player given by --against on the campaign level, found on its global board; the game ends when watch mode has left for the level popup, with a line of JSON (level, watched, finishTime, samples, endedIn) with --report json; needs --backend"),
        new("--multiplayer", "PERIOD", "race the current daily, weekly or monthly multiplayer level of the backend against the signed-in player's own best run of the period, found on its global board (alone without one); needs --backend and --sign-in"),
        new("--against", "NAME", "with --versus or --watch: the user name of the board's row"),
        new("--trace", "PATH", "with --race, --versus or --watch: write the player's finished run (race) or the watched ghost's pose at every physics step (watch) to PATH, one \"time x y angle\" line each, y without the lane's height"),
        new("--report", "FORMAT", "with --race: once the race end has kept the run print one line (json: level, finished, timedOut, finishTime, wrecked, lost, place from 1 (0 when stopped), racers, distance, simSeconds, wallSeconds, physicsSteps) and exit"),
    };

    /// <summary>
    /// Used when --driver is a bare "bot"; the middle of the 0 to 1 range that BotSkill accepts.
    /// </summary>
    public const float DefaultBotSkill = 0.5f;

    /// <summary>
    /// The range and combination checks of this class are not applied here. They run when the
    /// matching reader is called, so a bad --fps value, for instance, is reported by FrameRateCap.
    /// </summary>
    public static CommandLine Parse(string[] args) => CommandLine.Parse(Options, args);

    /// <summary>
    /// The preference named in the help of --fps. The FrameRateCap method looks only at the flag
    /// and doesn't consult this preference, so its null means "no flag given", not "no cap chosen".
    /// </summary>
    public const string FrameRateCapKey = "FrameRateCap";
    /// <summary>
    /// Both ends are allowed, and the error message of FrameRateCap quotes them.
    /// </summary>
    public const int MinFrameRate = 1, MaxFrameRate = 1000;

    /// <summary>Reads "--fps N"; null without it.</summary>
    public static int? FrameRateCap(CommandLine cl)
    {
        string? text = cl.Get("--fps");
        if (text is null) return null;
        // NumberStyles.None takes digits only, so "60" gives 60 while "+60", " 60" and "59.9" are
        // refused. "0" and "1001" parse but fall outside the range, and a number too large for an
        // int fails to parse; all of them end in the exception below.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) && fps is >= MinFrameRate and <= MaxFrameRate) return fps;
        throw new CommandLineException($"--fps needs a number of frames a second from {MinFrameRate} to {MaxFrameRate}, not '{text}'");
    }

    /// <summary>Reads "--size WxH".</summary>
    public static (int Width, int Height) Size(CommandLine cl)
    {
        string? text = cl.Get("--size");
        if (text is null) return (1280, 720);
        // Either case of the letter separates the numbers: "1920X1080" gives "1920" and "1080".
        // The count of parts is checked next, because "1920" gives one part and "1x2x3" gives
        // three.
        var parts = text.Split('x', 'X');
        // Each side must be from 1 to 8192 pixels, so a zero or negative size never reaches the
        // caller.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w is > 0 and <= 8192 && h is > 0 and <= 8192)
            return (w, h);
        throw new CommandLineException($"--size needs WIDTHxHEIGHT, not '{text}'");
    }

    /// <summary>
    /// Reads "--race LEVEL", "--versus LEVEL --against NAME", "--watch LEVEL --against NAME" or "--multiplayer PERIOD", with
    /// [--driver bot[:SKILL]] (not for watching) [--report json] [--trace PATH]; null without any of the three.
    /// </summary>
    public static RaceOptions? Race(CommandLine cl)
    {
        // Pairs each race-starting flag with its mode and keeps those present on the command line,
        // so one lookup finds both the choice and any conflict. A new mode needs a pair here and a
        // place in the checks below.
        var chosen = new (string Flag, GameMode Mode)[] { ("--race", GameMode.Campaign), ("--versus", GameMode.Versus), ("--watch", GameMode.Watch), ("--multiplayer", GameMode.Multiplayer) }
            .Where(f => cl.Has(f.Flag)).ToArray();
        if (chosen.Length > 1) throw new CommandLineException("--race, --versus, --watch and --multiplayer each start a race: give one");
        if (chosen.Length == 0)
        {
            // These flags only modify a race. Without one they are refused rather than ignored, so
            // a script that forgot --race fails at once.
            if (cl.Has("--driver") || cl.Has("--report") || cl.Has("--trace")) throw new CommandLineException("--driver, --report and --trace go with --race, --versus, --watch or --multiplayer");
            if (cl.Has("--against")) throw new CommandLineException("--against goes with --versus or --watch");
            return null;
        }
        var (flag, mode) = chosen[0];
        // Depending on the flag this is a level name or, for --multiplayer, a period.
        string level = cl.Get(flag)!;
        string? against = cl.Get("--against");
        // The "or" belongs to the pattern and binds tighter than "&&": the mode is one of the two,
        // and a name was given.
        if (mode is GameMode.Campaign or GameMode.Multiplayer && against is not null) throw new CommandLineException("--against goes with --versus or --watch");
        // Only checks that the period is known, in any letter case. The parsed value is dropped
        // and RaceOptions receives the text as typed.
        if (mode == GameMode.Multiplayer && !Enum.TryParse<MultiplayerType>(level, ignoreCase: true, out _))
            throw new CommandLineException($"--multiplayer needs daily, weekly or monthly, not '{level}'");
        // Catches both a missing --against and a blank name.
        if (mode is GameMode.Versus or GameMode.Watch && string.IsNullOrWhiteSpace(against)) throw new CommandLineException($"{flag} needs --against NAME, the user name of a row of the level's board");
        if (mode == GameMode.Watch && cl.Has("--driver")) throw new CommandLineException("--watch has no truck to drive: leave out --driver");
        // Null means no --driver was given, which is distinct from a skill of 0 ("bot:0").
        float? skill = cl.Get("--driver") is { } driver ? BotSkill(driver) : null;
        string? report = cl.Get("--report");
        if (report is not null && report != "json") throw new CommandLineException($"--report knows json, not '{report}'");
        // The report format is reduced to a yes or no, since json is the one value that passes the
        // check above.
        return new RaceOptions(level, skill, report is not null) { Mode = mode, Against = against, TracePath = cl.Get("--trace") };
    }

    /// <summary>Reads "--sign-in NAME" with the password from the environment; null without it.</summary>
    public static (string Name, string Password)? SignIn(CommandLine cl, Func<string, string?> environment)
    {
        string? name = cl.Get("--sign-in");
        if (name is null) return null;
        if (string.IsNullOrWhiteSpace(name)) throw new CommandLineException("--sign-in needs a user name");
        // The caller supplies the lookup, so the password can come from something other than the
        // process environment, as in a test.
        string? password = environment(Dunera.TestLab.CommandLineLogin.PasswordVariable);
        // Unset and empty count the same. The message names the variable and never a password
        // value.
        if (string.IsNullOrEmpty(password)) throw new CommandLineException($"--sign-in needs the password in the environment variable {Dunera.TestLab.CommandLineLogin.PasswordVariable}");
        return (name, password);
    }

    /// <summary>Reads "--autoplay N"; null without it.</summary>
    public static int? Autoplay(CommandLine cl)
    {
        string? text = cl.Get("--autoplay");
        if (text is null) return null;
        // Autoplay goes through the menus to reach its races, while --race skips them.
        if (cl.Has("--race")) throw new CommandLineException("--autoplay plays from the boot scene: leave out --race");
        // Digits only, and at least one race: "3" gives 3, "0" and "-1" are refused.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int races) && races >= 1) return races;
        throw new CommandLineException($"--autoplay needs a number of races from 1, not '{text}'");
    }

    /// <summary>Reads "--testlab N"; null without it.</summary>
    public static int? TestScenario(CommandLine cl)
    {
        string? text = cl.Get("--testlab");
        if (text is null) return null;
        // The clash between --testlab and --autoplay is detected here, not in Autoplay.
        if (cl.Has("--race") || cl.Has("--autoplay")) throw new CommandLineException("--testlab drives the game from the boot scene: leave out --race and --autoplay");
        // No lower bound is needed: NumberStyles.None refuses a minus sign, so what parses is 0 or
        // more. Whether the scenario exists isn't checked here.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int scenario)) return scenario;
        throw new CommandLineException($"--testlab needs a scenario number from 0, not '{text}'");
    }

    /// <summary>
    /// Accepts "bot" or "bot:SKILL", in lower case only. For "bot:0.8" the text after the fourth
    /// character, "0.8", is parsed with a decimal point whatever the system's locale. "bot:" leaves
    /// nothing to parse, "bot:1.5" is out of range and NaN fails both comparisons, so each of these
    /// throws.
    /// </summary>
    static float BotSkill(string driver)
    {
        if (driver == "bot") return DefaultBotSkill;
        if (driver.StartsWith("bot:", StringComparison.Ordinal)
            && float.TryParse(driver[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out float skill) && skill is >= 0f and <= 1f)
            return skill;
        throw new CommandLineException($"--driver needs bot or bot:SKILL with a skill from 0 to 1, not '{driver}'");
    }
}
