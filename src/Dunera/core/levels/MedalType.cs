namespace Dunera.Core.Levels;

/// <summary>Medal of a campaign race; a better medal has a larger value, and the values are stored.</summary>
public enum MedalType
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
