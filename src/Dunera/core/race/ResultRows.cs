using Dunera.Core.Levels;

namespace Dunera.Core.Race;

/// <summary>The rows of a race result, before they are sorted by time.</summary>
public static class ResultRows
{
    public const string PlayerName = "You";

    /// <summary>The player's row first, then one per opponent, each with its recorded finish time.</summary>
    public static List<Racer> Of(float playerTime, string? playerAvatar, IEnumerable<(string Name, float Time, string? Avatar)> opponents)
    {
        var racers = new List<Racer> { new() { isPlayer = true, name = PlayerName, time = playerTime, avatar = playerAvatar } };
        foreach (var (name, time, avatar) in opponents) racers.Add(new Racer { name = name, time = time, avatar = avatar });
        return racers;
    }

    /// <summary>An opponent's name in the results: the run's player name against other players, else the opponent's full name.</summary>
    public static string OpponentName(GameMode mode, string runPlayerName, string fullName) =>
        mode is GameMode.Versus or GameMode.Multiplayer ? runPlayerName : fullName;
}
