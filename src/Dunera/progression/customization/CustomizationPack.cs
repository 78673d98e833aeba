using System.Text.Json.Serialization;

namespace Dunera.Progression;

/// <summary>
/// A named group of items: the sponsor outfit of the pre-run races and story scenes, and the content of
/// the unlock popup. The asset lists its items by their resource paths.
/// </summary>
public sealed class CustomizationPack
{
#pragma warning disable CS0649 // authored fields, filled by the asset loader
    [JsonConverter(typeof(AssetReferenceArrayConverter<CustomizationItemData>))]
    public CustomizationItemData[] customizations = [];
    [JsonInclude] internal string m_title = "";
    [JsonInclude] internal string m_unlockDescription = "";
    [JsonInclude] internal string m_id = "";
#pragma warning restore CS0649

    public string Title => m_title;
    public string UnlockDescription => m_unlockDescription;
    public string ID => m_id;
}
