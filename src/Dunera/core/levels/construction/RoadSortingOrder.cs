namespace Dunera.Core.Levels.Construction;

/// <summary>Draw order of the course's pieces: back to front, all behind the trucks (order 0 and up).</summary>
public static class RoadSortingOrder
{
    /// <summary>The inside of a pit lies behind the faces of the road on either side of it.</summary>
    public const int Pit = -65;
    public const int Face = -60;
    public const int RaceLine = -50;
    public const int Decoration = -45;
    public const int Fill = -40;
    public const int Bevel = -35;
}
