namespace Dunera.Core.Levels;

/// <summary>
/// The current period of each multiplayer level, as the hub last applied it; the race end and the results read it
/// to tell whether a period has ended. Process-wide.
/// </summary>
public static class CachedMilestones
{
    public static readonly Dictionary<MultiplayerType, Milestone> Cache = [];

    /// <summary>The clock periods are judged by; tests set a fake one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>True when the period's milestone is cached and has ended.</summary>
    public static bool Expired(MultiplayerType type) => Cache.TryGetValue(type, out var milestone) && milestone.IsExpired(Clock);
}
