/*
 * Holds the fixed table of scenery sets and looks one up by its environment number.
 */
using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>A scenery set: its number, the ground style that goes with it and its roadside decorations.</summary>
internal sealed record Scenery(int Environment, CourseStyle Style, string[] Sprites, float MinSpacing, float MaxSpacing)
{
    public string DecorationsPath => $"Decorations/Environment{Environment}";

    public static readonly Scenery[] All =
    [
        new(1, CourseStyle.Dunes, ["cactus-tall", "cactus-small", "dry-bush", "desert-rock", "bleached-skull", "fence-post"], 18f, 45f),
        new(2, CourseStyle.Canyon, ["red-rock", "boulder", "dead-tree", "canyon-sign", "tumbleweed"], 20f, 50f),
        new(3, CourseStyle.Coast, ["palm-tree", "beach-grass", "driftwood", "buoy-marker", "surf-sign"], 16f, 40f),
        new(4, CourseStyle.Mountains, ["pine-tree", "granite-rock", "snow-pole", "warning-sign", "alpine-shrub"], 18f, 42f),
    ];

    /// <summary>
    /// Environment numbers start at 1 and index the table by position, so entries must stay in
    /// number order without holes; 0 or 5 throws IndexOutOfRangeException.
    /// </summary>
    public static Scenery For(int environment) => All[environment - 1];
}
