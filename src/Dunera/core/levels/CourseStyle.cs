namespace Dunera.Core.Levels;

/// <summary>The character of a course's ground; each scenery set has its own.</summary>
public enum CourseStyle
{
    /// <summary>Practice ground: low hills and small jumps.</summary>
    Gentle,

    /// <summary>Long smooth hills.</summary>
    Dunes,

    /// <summary>Steep climbs, drops and plateaus.</summary>
    Canyon,

    /// <summary>Rollers: series of bumps.</summary>
    Coast,

    /// <summary>Jumps and gaps.</summary>
    Mountains,
}
