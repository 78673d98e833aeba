using System.Text.Json.Serialization;
using Dunera.Core.Levels;

namespace Dunera.Progression;

/// <summary>
/// One authored award (resource folder "Awards"): a goal with a progress counter, and the customization item it
/// makes available once complete. The kind of goal is the asset's class, named by its "kind" key.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AwardData), "Award")]
[JsonDerivedType(typeof(CompleteLevelAwardData), "CompleteLevel")]
[JsonDerivedType(typeof(CompleteTimedLevelAwardData), "CompleteTimedLevel")]
[JsonDerivedType(typeof(DistanceAwardData), "Distance")]
[JsonDerivedType(typeof(EarnMedalsAwardData), "EarnMedals")]
[JsonDerivedType(typeof(UpgradeAwardData), "Upgrade")]
[JsonDerivedType(typeof(PlayDailyAwardData), "PlayDaily")]
[JsonDerivedType(typeof(MultiplayerPercentFinishAwardData), "MultiplayerPercentFinish")]
[JsonDerivedType(typeof(MultiplayerTopFinishAwardData), "MultiplayerTopFinish")]
[JsonDerivedType(typeof(PlayUniqueMultiplayerLevelsAwardData), "PlayUniqueMultiplayerLevels")]
public class AwardData
{
#pragma warning disable CS0649 // authored fields, filled by the asset loader
    [JsonInclude] internal string m_uid = "";
    [JsonInclude] internal string m_awardName = "NAME";
    [JsonInclude] internal string m_awardDescription = "DESCRIPTION";
    [JsonInclude] internal int m_requiredAmount = 100;
    /// <summary>Name of the icon the award art draws.</summary>
    [JsonInclude] internal string m_awardImage = "";
    [JsonInclude, JsonConverter(typeof(CustomizationItemUidConverter))] internal CustomizationItemData? m_customizationItem;
#pragma warning restore CS0649

    public string UID => m_uid;
    public string AwardName => m_awardName;
    public string AwardDescription => m_awardDescription;
    public int RequiredAmount => m_requiredAmount;
    public string AwardImage => m_awardImage;
    public CustomizationItemData? CustomizationItem => m_customizationItem;
}
