namespace Dunera.TestLab;

/// <summary>A race started from the command line: the campaign level, who drives, and whether a report is printed at the end.</summary>
/// <param name="BotSkill">The driver bot's skill from 0 to 1, or null when the player drives.</param>
public sealed record RaceOptions(string LevelName, float? BotSkill, bool JsonReport);
