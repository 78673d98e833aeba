using Dunera.Engine;

namespace Dunera;

/// <summary>Turns the parsed command line into a running game: where its files are, and which host drives it.</summary>
public static class GameLauncher
{
    public static int Run(CommandLine cl)
    {
        string dataDir = Path.GetFullPath(cl.Get("--data-dir") ?? DataPaths.DefaultDataDirectory());
        string contentRoot = ContentLocator.Find();
        float? seconds = cl.GetFloat("--seconds");
        if (seconds is < 0) throw new CommandLineException("--seconds cannot be negative");

        if (!cl.Has("--headless"))
            throw new CommandLineException("This build has no window yet: run with --headless");

        using var host = new HeadlessHost(dataDir, contentRoot, echoLog: true);
        Debug.Log($"Dunera {Application.Version} headless, data in {dataDir}");
        if (seconds is { } s) host.RunFor(s);
        else while (!host.Engine.QuitRequested) host.Step();
        return 0;
    }
}
