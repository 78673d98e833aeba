namespace Dunera.Core.Race;

/// <summary>Where a racer drives: the depth of its lane and how much higher than the player's lane it sits.</summary>
public readonly record struct RaceLane(float Depth, float HeightOffset);
