namespace Dunera.Core.Videos;

/// <summary>What a shot of a film shows.</summary>
public enum FilmShotKind
{
    /// <summary>A title card over the dunes.</summary>
    Title,
    /// <summary>A course drawn from its spline, left to right.</summary>
    Course,
    /// <summary>A course with a recorded run driven over it.</summary>
    GhostRun,
    /// <summary>Garage pictures painted in one after another.</summary>
    Garage,
    /// <summary>Story characters stepping in with their names.</summary>
    Cast,
}
