using Dunera.Core.Levels;

namespace Dunera.TestLab;

/// <summary>A race started from the command line: the campaign level, who drives, and whether a report is printed at the end.</summary>
/// <param name="BotSkill">The driver bot's skill from 0 to 1, or null when the player drives.</param>
public sealed record RaceOptions(string LevelName, float? BotSkill, bool JsonReport)
{
    /// <summary>Game seconds a race that must end (headless, or with a report) may run before it is stopped as not finished.</summary>
    public const float DefaultTimeLimit = 600f;

    /// <summary>The game quits once the race end has run (the run kept), or at <see cref="TimeLimit"/>: headless races and reports.</summary>
    public bool EndsTheGame { get; init; }

    /// <summary>Game seconds from the start after which an unended race stops as not finished, when it <see cref="EndsTheGame"/>.</summary>
    public float TimeLimit { get; init; } = DefaultTimeLimit;

    /// <summary>Campaign, versus against <see cref="Against"/>'s row, watching it, or multiplayer (the level name is the period).</summary>
    public GameMode Mode { get; init; } = GameMode.Campaign;

    /// <summary>The user name of the global board's row raced against or watched.</summary>
    public string? Against { get; init; }

    /// <summary>Where the player's run or the watched ghost's poses are written; none when null.</summary>
    public string? TracePath { get; init; }
}
