using Dunera.Core.Levels;

namespace Dunera.Tools.GhostRecorder;

/// <summary>A level whose opponents are recorded: its asset, its place in the campaign and the upgrades a player has there.</summary>
/// <param name="Number">1-based campaign number, 0 for a pre-run.</param>
/// <param name="Progress">0 on the first campaign level to 1 on the last.</param>
public sealed record PlannedLevel(string Path, Level Level, int Number, float Progress, UpgradeLevels Expected, bool Prerun);
