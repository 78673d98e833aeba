using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Online.Backend;
using Dunera.Platform;
using Dunera.Scenes;
using Dunera.Services.Audio;
using Dunera.TestLab;

namespace Dunera;

/// <summary>Turns the parsed command line into a running game: where its files are, and which host drives it.</summary>
public static class GameLauncher
{
    public static int Run(CommandLine cl)
    {
        string dataDir = DataDirectory(cl.Get("--data-dir"));
        string contentRoot = ContentLocator.Find();
        float? seconds = GameTime(cl, "--seconds");
        string? screenshot = cl.Get("--screenshot");
        float at = GameTime(cl, "--at") ?? 0f;
        if (cl.Has("--at") && screenshot is null) throw new CommandLineException("--at goes with --screenshot");
        var moment = ScreenshotMoment.Parse(cl.Get("--screenshot-on"));
        if (moment is not null && screenshot is null) throw new CommandLineException("--screenshot-on goes with --screenshot");
        if (moment is not null && cl.Has("--at")) throw new CommandLineException("--screenshot-on and --at each choose the frame: give one");
        var (width, height) = GameCommandLine.Size(cl);
        int? fps = GameCommandLine.FrameRateCap(cl);
        var race = GameCommandLine.Race(cl);
        int? autoplay = GameCommandLine.Autoplay(cl);
        int? testScenario = GameCommandLine.TestScenario(cl);
        // A JSON report or save record is the only text on standard output; the log still goes to its file.
        bool echoLog = race is not { JsonReport: true } && autoplay is null;
        bool logSpeed = cl.Has("--log-speed");
        if (logSpeed && race is null) throw new CommandLineException("--log-speed goes with --race");
        float? pauseAt = GameTime(cl, "--pause-at");
        if (pauseAt is not null && race is { JsonReport: true })
            throw new CommandLineException("--pause-at holds the race still, so a --report would never come: give one of them");
        // A race with no one to close its window ends by itself: at its end, or stopped at its time limit.
        if (race is not null && (race.JsonReport || cl.Has("--headless")))
            race = race with { EndsTheGame = true, TimeLimit = seconds ?? RaceOptions.DefaultTimeLimit };
        if (race is { TracePath: not null, EndsTheGame: false }) throw new CommandLineException("--trace is written when the race ends the game: add --headless or --report json");
        var signIn = GameCommandLine.SignIn(cl, Environment.GetEnvironmentVariable);
        // Runs that are not started in a player's window have no backend unless given one.
        if ((signIn is not null || race is { Mode: not Dunera.Core.Levels.GameMode.Campaign }) && cl.Get("--backend") is null or "off")
            throw new CommandLineException("--sign-in, --versus, --watch and --multiplayer need the backend: give --backend URL or embedded");
        if (race is { Mode: Dunera.Core.Levels.GameMode.Multiplayer } && signIn is null)
            throw new CommandLineException("--multiplayer races the player's own run: give --sign-in NAME");

        if (cl.Has("--headless"))
        {
            if (screenshot is not null) throw new CommandLineException("--headless draws nothing: use --offscreen with --screenshot");
            if (cl.Has("--fps")) throw new CommandLineException("--headless runs as fast as it can: --fps goes with a window or --offscreen");
            using var headless = new HeadlessHost(dataDir, contentRoot, echoLog: echoLog);
            headless.Engine.Graphics.DrawsNothing = true;
            if (cl.Has("--verbose")) headless.Engine.Log.ConsoleLevel = LogLevel.Info;
            using var headlessBackend = BackendHosting.Start(BackendChoice.Resolve(cl.Get("--backend"), playerWindow: false, null), headless.Engine, contentRoot);
            using var headlessAnalytics = AnalyticsSetup.Start(headless.Engine);
            var headlessPlayer = Start(headless.Engine, "headless", race, pauseAt, autoplay, testScenario, logSpeed, signIn);
            if (seconds is { } s && race is null) headless.RunFor(s);
            else while (!headless.Engine.QuitRequested) headless.Step();
            return headlessPlayer.GaveUp ? 1 : 0;
        }

        // Screenshots run on a fake clock so that "the frame at game time T" is the same frame every time; autoplay
        // does too, so that it runs as fast as frames draw.
        using var engine = new Dunera.Engine.Engine(new EngineOptions
        {
            DataDirectory = dataDir,
            ContentRoot = contentRoot,
            Clock = screenshot is not null || autoplay is not null ? new FakeClock() : null,
            EchoLogToConsole = echoLog,
        });
        if (cl.Has("--verbose")) engine.Log.ConsoleLevel = LogLevel.Info;
        bool? offscreen = cl.Has("--offscreen") ? true : null;
        fps ??= StoredFrameRateCap(engine);
        using var host = new GraphicsHost(engine, new GraphicsHostOptions { Width = width, Height = height, Offscreen = offscreen, FrameRateCap = fps });
        var input = new MonoGameInputSource();
        Input.UseSource(input);
        host.Window.TextInput += (_, e) => input.FeedCharacter(e.Character);
        host.Window.KeyDown += (_, e) => input.FeedKeyDown(e.Key);
        host.Window.KeyUp += (_, e) => input.FeedKeyUp(e.Key);
        host.MouseButtonChanged += input.FeedMouseButton;
        // Screenshots and autoplay run silent: no device is opened.
        if (screenshot is null && autoplay is null) engine.Audio.OpenDevice();
        bool playerWindow = !host.IsOffscreen && screenshot is null && autoplay is null;
        if (playerWindow && Dunera.Services.Settings.FullScreenSetting.Stored) Screen.RequestFullScreen(true);
        using var backend = BackendHosting.Start(BackendChoice.Resolve(cl.Get("--backend"), playerWindow, engine.Preferences.GetString(BackendChoice.UrlPreference)), engine, contentRoot);
        using var analytics = AnalyticsSetup.Start(engine);
        using var notifier = new FreedesktopNotifier(null, line => Debug.Log(line));
        NotificationSetup.Start(engine, notifier);
        var player = Start(engine, host.IsOffscreen ? "offscreen" : "window", race, pauseAt, autoplay, testScenario, logSpeed, signIn);

        if (screenshot is not null && moment is not null)
        {
            float limit = seconds ?? ScreenshotMoment.GiveUpSeconds;
            while (!moment.Happened() && engine.TimeState.UnscaledTime < limit && !engine.QuitRequested) host.StepFrame();
            if (!moment.Happened())
            {
                Console.Error.WriteLine($"no {moment.Name} within {limit:0.###} s of game time: no screenshot written");
                return 1;
            }
            at = (float)engine.TimeState.UnscaledTime + ScreenshotMoment.DelaySeconds;
            host.WriteScreenshot(Path.GetFullPath(screenshot), at);
            Debug.Log($"Screenshot {ScreenshotMoment.DelaySeconds} s after the first {moment.Name}, at {at:0.###} s, written to {screenshot}");
        }
        else if (screenshot is not null)
        {
            host.WriteScreenshot(Path.GetFullPath(screenshot), at);
            Debug.Log($"Screenshot at {at:0.###} s written to {screenshot}");
        }
        else if (host.IsOffscreen)
        {
            // No window to close: run until the game quits or the given time is up.
            while (!engine.QuitRequested && (seconds is null || race is { EndsTheGame: true } || engine.TimeState.UnscaledTime < seconds))
            {
                host.PaceFrame();
                host.StepFrame();
            }
        }
        else
        {
            if (seconds is { } limit && race is not { EndsTheGame: true }) engine.Routines.Start(null, QuitAfter(limit));
            host.Run();
        }
        engine.Audio.CloseDevice();
        return player.GaveUp ? 1 : 0;
    }

    /// <summary>The "FrameRateCap" preference: frames per second at most; absent or out of range leaves the default pacing.</summary>
    static int? StoredFrameRateCap(Dunera.Engine.Engine engine)
    {
        int cap = engine.Preferences.GetInt(GameCommandLine.FrameRateCapKey, 0);
        if (cap == 0) return null;
        if (cap is >= GameCommandLine.MinFrameRate and <= GameCommandLine.MaxFrameRate) return cap;
        Debug.LogWarning($"Preference {GameCommandLine.FrameRateCapKey} {cap} is not from {GameCommandLine.MinFrameRate} to {GameCommandLine.MaxFrameRate}: frames are paced as by default");
        return null;
    }

    /// <summary>The longest game time a time option takes: an hour.</summary>
    const float MaxGameSeconds = 3600f;

    /// <summary>Reads a time option in game seconds, from 0 to an hour; null without it.</summary>
    static float? GameTime(CommandLine cl, string name)
    {
        float? value = cl.GetFloat(name);
        if (value is < 0f) throw new CommandLineException($"{name} cannot be negative");
        if (value is > MaxGameSeconds) throw new CommandLineException($"{name} takes at most {MaxGameSeconds:0} seconds of game time, not {value}");
        return value;
    }

    /// <summary>The data folder, made now: an empty or impossible folder is a command-line error, not a crash later.</summary>
    static string DataDirectory(string? given)
    {
        if (given is not null && string.IsNullOrWhiteSpace(given)) throw new CommandLineException("--data-dir needs a folder, not an empty text");
        string dir;
        try
        {
            dir = Path.GetFullPath(given ?? DataPaths.DefaultDataDirectory());
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string what = given is null ? "The data folder" : "--data-dir";
            throw new CommandLineException($"{what} '{given ?? DataPaths.DefaultDataDirectory()}' cannot be used: {e.Message}");
        }
        return dir;
    }

    /// <summary>What was started, asked at the end whether it gave up.</summary>
    sealed class Started
    {
        public AutoPlayer? Player;
        public CommandLineLogin? Login;

        public bool GaveUp => Player is { GaveUp: true } || Login is { Failed: true }
            || GameObject.FindObjectsOfType<BoardRowLookup>().Any(l => l.Failed) || GameObject.FindObjectsOfType<WatchReporter>().Any(w => w.Failed);
    }

    /// <summary>
    /// Starts the game's first scene or the given race, once the backend has logged the game in when the race or
    /// <paramref name="signIn"/> needs it.
    /// </summary>
    static Started Start(Dunera.Engine.Engine engine, string mode, RaceOptions? race, float? pauseAt, int? autoplay, int? testScenario, bool logSpeed,
        (string Name, string Password)? signIn)
    {
        Debug.Log($"Dunera {Application.Version} {mode}, data in {engine.DataDirectory}");
        GameScenes.Register();
        AudioManagerBuilder.Build();
        Dunera.Services.Settings.FullScreenKey.Create();
        if (pauseAt is { } pause) engine.Routines.Start(null, PauseAfter(pause));
        if (logSpeed) engine.Routines.Start(null, LogSpeed());
        var started = new Started();
        if (autoplay is { } races)
        {
            started.Player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            started.Player.races = races;
        }
        if (testScenario is { } scenario) TestLabManager.Create(scenario);
        OnlineSeams.Use();
        Action begin;
        try
        {
            if (race is null) begin = () => SceneManager.LoadScene(GameScenes.First);
            else
            {
                // An unknown level is a command-line error before anything starts.
                if (race.Mode != Dunera.Core.Levels.GameMode.Multiplayer) RaceLauncher.Level(race);
                begin = () => RaceLauncher.Start(race);
            }
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException(e.Message);
        }
        bool online = signIn is not null || race is { Mode: not Dunera.Core.Levels.GameMode.Campaign };
        if (!online)
        {
            Dunera.Online.AWSManager.StartWhenBackendReady(new Dunera.Platform.Social.StandInSignInScreen());
            begin();
            return started;
        }
        started.Login = CommandLineLogin.Create(signIn, begin);
        Dunera.Online.AWSManager.StartWhenBackendReady(started.Login);
        return started;
    }

    /// <summary>
    /// Tries once: if no Game exists when the wait ends, it logs a warning and the run carries on
    /// unpaused.
    /// </summary>
    static System.Collections.IEnumerator PauseAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (Game.Instance is { } game)
        {
            game.Pause();
            Debug.Log($"Paused the race at {seconds:0.###} s");
        }
        else Debug.LogWarning("--pause-at: no race is running to pause");
    }

    /// <summary>The player's speed twice a second while the race runs, from its start.</summary>
    static System.Collections.IEnumerator LogSpeed()
    {
        while (true)
        {
            if (Game.Instance is not { Started: true, Truck: { } truck })
            {
                yield return null;
                continue;
            }
            Debug.Log(FormattableString.Invariant($"Speed {truck.CurrentMph:0.0} mph at {Time.UnscaledTime:0.00} s"));
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    static System.Collections.IEnumerator QuitAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Application.Quit();
    }
}
