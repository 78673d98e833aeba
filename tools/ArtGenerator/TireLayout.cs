using Dunera.Progression;

namespace Dunera.ArtGenerator;

/// <summary>Where a base's tires sit in the design frame: back and front centres and their height.</summary>
internal readonly record struct TireLayout(float Back, float Front, float Y)
{
    public static TireLayout Of(CustomizationItemData baseItem) =>
        new(baseItem.backTires, baseItem.backTires + baseItem.tirePixels, baseItem.tireY);
}
