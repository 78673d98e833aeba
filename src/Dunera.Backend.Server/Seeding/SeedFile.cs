using System.Text.Json;

namespace Dunera.Backend.Seeding;

/// <summary>A seeded player: user name and avatar index.</summary>
public sealed record SeedPlayer(string Username, string Avatar);

/// <summary>A seeded run: whose, on which campaign level (null for a multiplayer course), on which course, its time in hundredths and replay text.</summary>
public sealed record SeedRun(int Player, string? Level, string Course, int FinishTime, string Replay);

/// <summary>The runs the board seeder drove, which a fresh backend puts on its boards.</summary>
public sealed record SeedFile(IReadOnlyList<SeedPlayer> Players, IReadOnlyList<SeedRun> Runs)
{
    /// <summary>Below the game's content folder.</summary>
    public const string ResourcePath = "Backend/SeedRuns.json";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Json));

    public static SeedFile Read(string path) =>
        JsonSerializer.Deserialize<SeedFile>(File.ReadAllText(path), Json) ?? throw new InvalidDataException($"{path} holds no seed");
}
