using System.Numerics;

namespace Dunera.Campaign.Map;

/// <summary>
/// Where things sit on the campaign map, in the scrolled content's space: x from the content's left edge,
/// y up from its vertical middle, canvas units. Markers march right at an even step and wind up and down;
/// the ends leave half a screen so the first and last markers can be centred.
/// </summary>
public static class MapLayout
{
    public const float Height = 1080f;
    public const float Spacing = 340f;
    public const float FirstX = 1180f;
    /// <summary>Canvas units one repeat of a terrain picture covers.</summary>
    public const float TileWidth = 1024f;

    /// <summary>Centre of marker <paramref name="index"/>: two slow waves, so the trail never looks repeated.</summary>
    public static Vector2 Marker(int index) =>
        new(FirstX + index * Spacing, -120f + 150f * MathF.Sin(index * 0.95f) + 70f * MathF.Sin(index * 0.31f + 1f));

    /// <summary>The content's width for <paramref name="count"/> markers, a whole number of terrain tiles.</summary>
    public static float Width(int count) =>
        MathF.Ceiling((Marker(Math.Max(count, 1) - 1).X + FirstX) / TileWidth) * TileWidth;

    /// <summary>
    /// The three points of the winding path from marker <paramref name="index"/> to the next: its ends and a middle
    /// pushed sideways, alternately up and down.
    /// </summary>
    public static Vector2[] PathPoints(int index)
    {
        var from = Marker(index);
        var to = Marker(index + 1);
        var along = to - from;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
        float bend = (index % 2 == 0 ? 1f : -1f) * 55f;
        return [from, (from + to) / 2f + side * bend, to];
    }
}
