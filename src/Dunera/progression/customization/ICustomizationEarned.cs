namespace Dunera.Progression;

/// <summary>A panel that presents customization items just earned, under a title.</summary>
public interface ICustomizationEarned
{
    void Init(string title, IEnumerable<CustomizationItemData> items);
}
