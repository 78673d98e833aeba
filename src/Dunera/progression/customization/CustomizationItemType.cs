namespace Dunera.Progression;

/// <summary>The slot of a truck that a customization item fills.</summary>
public enum CustomizationItemType
{
    Base = 0,
    Color = 1,
    Side = 2,
    Tire = 3,
}
