using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// The catalogue of every customization item and pack, loaded once per engine on first use from the four
/// item folders and the pack folder, in the order the resource loader returns them.
/// </summary>
public sealed class CustomizationLoader
{
    public const string BaseFolder = "Customizations/Base Customizations";
    public const string ColorFolder = "Customizations/Color Customizations";
    public const string SideFolder = "Customizations/Side Customizations";
    public const string TireFolder = "Customizations/Tire Customizations";
    public const string PackFolder = "Customization Packs";

    static CustomizationLoader PerEngine => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new CustomizationLoader());

    public readonly IReadOnlyList<CustomizationItemData> baseCustomizations;
    public readonly IReadOnlyList<CustomizationItemData> colorCustomizations;
    public readonly IReadOnlyList<CustomizationItemData> sideCustomizations;
    public readonly IReadOnlyList<CustomizationItemData> tireCustomizations;
    /// <summary>All items: the bases, then the colours, sides and tires.</summary>
    public readonly IReadOnlyList<CustomizationItemData> customizations;
    public readonly IReadOnlyList<CustomizationPack> customizationPacks;

    CustomizationLoader()
    {
        baseCustomizations = Resources.LoadAll<CustomizationItemData>(BaseFolder);
        colorCustomizations = Resources.LoadAll<CustomizationItemData>(ColorFolder);
        sideCustomizations = Resources.LoadAll<CustomizationItemData>(SideFolder);
        tireCustomizations = Resources.LoadAll<CustomizationItemData>(TireFolder);
        customizations = [.. baseCustomizations, .. colorCustomizations, .. sideCustomizations, .. tireCustomizations];
        customizationPacks = Resources.LoadAll<CustomizationPack>(PackFolder);
    }

    /// <summary>The catalogue of the running engine.</summary>
    public static CustomizationLoader Instance => PerEngine;

    /// <summary>The first item with the unique id, or null when none has it.</summary>
    public CustomizationItemData? GetItemByUID(string uid)
    {
        foreach (var item in customizations)
            if (item.UID == uid) return item;
        return null;
    }
}
