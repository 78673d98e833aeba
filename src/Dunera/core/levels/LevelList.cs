using System.Text.Json.Serialization;
using Dunera.Progression;

namespace Dunera.Core.Levels;

/// <summary>
/// An ordered list of levels: "Levels/Levels" holds the campaign in map order (the place of a level indexes the
/// saved medals), "Levels/Prerun Levels" the pre-run practice levels. The asset lists its levels by resource path.
/// </summary>
public sealed class LevelList
{
    public const string CampaignPath = "Levels/Levels";
    public const string PrerunPath = "Levels/Prerun Levels";

#pragma warning disable CS0649 // authored field, filled by the asset loader
    [JsonConverter(typeof(AssetReferenceArrayConverter<Level>))]
    public Level[] levels = [];
#pragma warning restore CS0649

    /// <summary>Place of the level in the list, −1 when it is not in it.</summary>
    public int IndexOf(Level level) => Array.IndexOf(levels, level);

    /// <summary>The level with the name, or null.</summary>
    public Level? Find(string levelName) => Array.Find(levels, l => l.LevelName == levelName);
}
