using System.Numerics;
using System.Text.Json.Serialization;

namespace Dunera.Progression;

/// <summary>
/// One authored customization item: a base (body, which also fixes where the tires sit), a colour (paint),
/// a side (decal) or a tire. Everything else refers to an item by its unique id.
/// </summary>
public sealed class CustomizationItemData
{
#pragma warning disable CS0649 // authored fields, filled by the asset loader
    [JsonInclude] internal string m_uid = "";
    [JsonInclude] internal CustomizationItemType m_type = CustomizationItemType.Base;
    [JsonInclude] internal string m_assetPath = "Customizations/[FOLDER]";
    [JsonInclude] internal string m_assetFilename = "";
    [JsonInclude] internal string m_assetFilenameLarge = "";
    [JsonInclude] internal string m_iconFilename = "";
    [JsonInclude] internal CustomizationLockType m_lockType = CustomizationLockType.Unlocked;
    [JsonInclude] internal float m_backTires;
    [JsonInclude] internal float m_tirePixels;
    [JsonInclude] internal float m_tireY;
    [JsonInclude] internal float m_shadowPercentage;
    [JsonInclude] internal string[] m_decals = [];
    [JsonInclude] internal Vector2[] m_decalOffsets = [];
    [JsonInclude] internal bool m_exposedWheels;
    [JsonInclude] internal bool m_isHidden;
#pragma warning restore CS0649

    public string UID => m_uid;
    public CustomizationItemType Type => m_type;
    /// <summary>Resource folder of the item's pictures, ending with a slash.</summary>
    public string AssetPath => m_assetPath;
    public string AssetFilename => m_assetFilename;
    /// <summary>Picture name for large trucks, in the sub-folder "Large/".</summary>
    public string AssetFilenameLarge => m_assetFilenameLarge;
    /// <summary>Icon picture name, in the sub-folder "Icons/".</summary>
    public string IconFilename => m_iconFilename;
    public CustomizationLockType LockType => m_lockType;

    /// <summary>Base only: horizontal position of the back tire, in picture pixels.</summary>
    public float backTires => m_backTires;
    /// <summary>Base only: distance from the back tire to the front tire, in picture pixels.</summary>
    public float tirePixels => m_tirePixels;
    /// <summary>Base only: vertical position of both tires, in picture pixels.</summary>
    public float tireY => m_tireY;
    /// <summary>Base only: horizontal scale of the truck's ground shadow.</summary>
    public float shadowPercentage => m_shadowPercentage;
    /// <summary>Base only: the tires are drawn in front of the body instead of behind it.</summary>
    public bool exposedWheels => m_exposedWheels;
    /// <summary>The item is not listed in the garage.</summary>
    public bool isHidden => m_isHidden;

    /// <summary>The item's picture for normal or large trucks.</summary>
    public string Path(bool large) => m_assetPath + (large ? "Large/" + m_assetFilenameLarge : m_assetFilename);

    /// <summary>Base only: the back of the body.</summary>
    public string BaseBackPath(bool large) => Path(large) + "-base";
    /// <summary>Base only: the paint mask.</summary>
    public string BaseMaskPath(bool large) => Path(large) + "-mask";
    /// <summary>Base only: the line art drawn over the paint.</summary>
    public string BaseLineartPath(bool large) => Path(large) + "-line";

    public string IconPath => m_assetPath + "Icons/" + m_iconFilename;

    /// <summary>
    /// Base only: the decal texture offset this body needs for a side item, (0, 0) when it needs none or
    /// the authored offsets stop short of the decal's entry.
    /// </summary>
    public Vector2 DecalOffset(string decal)
    {
        int index = Array.IndexOf(m_decals, decal);
        return index >= 0 && index < m_decalOffsets.Length ? m_decalOffsets[index] : Vector2.Zero;
    }
}
