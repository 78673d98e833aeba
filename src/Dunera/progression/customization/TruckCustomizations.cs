namespace Dunera.Progression;

/// <summary>The items a truck wears, one per slot; a slot may be empty.</summary>
public struct TruckCustomizations
{
    public CustomizationItemData? baseItem;
    public CustomizationItemData? colorItem;
    public CustomizationItemData? sideItem;
    public CustomizationItemData? tireItem;

    /// <summary>The four slots in the order base, colour, side, tire, empty ones included.</summary>
    public readonly CustomizationItemData?[] All => [baseItem, colorItem, sideItem, tireItem];

    /// <summary>Puts the item into the slot of its type.</summary>
    public void Assign(CustomizationItemData item)
    {
        switch (item.Type)
        {
            case CustomizationItemType.Base: baseItem = item; break;
            case CustomizationItemType.Color: colorItem = item; break;
            case CustomizationItemType.Side: sideItem = item; break;
            case CustomizationItemType.Tire: tireItem = item; break;
            default: throw new ArgumentOutOfRangeException(nameof(item), item.Type, "Unknown customization slot");
        }
    }
}
