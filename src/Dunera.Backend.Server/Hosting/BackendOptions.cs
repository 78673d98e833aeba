using Dunera.Backend.Runs;

namespace Dunera.Backend.Hosting;

/// <summary>How to run a backend: where it listens, where its data lives, and what it knows of the game.</summary>
public sealed class BackendOptions
{
    /// <summary>Addresses to listen on; port 0 takes a free port.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];
    /// <summary>Folder of the settings file and of the SQLite database.</summary>
    public required string DataDirectory { get; init; }
    /// <summary>A PostgreSQL connection string; null keeps the data in SQLite under the data folder.</summary>
    public string? PostgresConnectionString { get; init; }
    public required IRaceRules Rules { get; init; }
    /// <summary>Overrides the pool id of the settings file.</summary>
    public string? PoolId { get; init; }
    public TimeProvider Time { get; init; } = TimeProvider.System;
    /// <summary>State-changing calls (uploads, account changes) one identity may burst, and per second after that.</summary>
    public int ChangesBurst { get; init; } = 20;
    public int ChangesPerSecond { get; init; } = 2;
    /// <summary>Where the server's own lines go (the start line); never given a secret.</summary>
    public Action<string> Log { get; init; } = Console.WriteLine;
    /// <summary>The seed file of runs for a fresh backend's boards; null or a missing file seeds nothing.</summary>
    public string? SeedFile { get; init; }
    /// <summary>The game's data pack (a zip of the content folder) served under "/pack"; null serves none.</summary>
    public string? ContentPackFile { get; init; }
    /// <summary>The episode list; null reads the data file beside the server.</summary>
    public string? VideosFile { get; init; }
}
