namespace Dunera.Engine;

/// <summary>Where the player's files live: the persistent data directory, by default under the XDG data home.</summary>
public static class DataPaths
{
    public const string AppFolder = "Dunera";

    public static string DefaultDataDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, AppFolder);
    }
}
