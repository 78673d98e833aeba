using System.Text.Json.Serialization;
using Dunera.Engine;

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
    [JsonConverter(typeof(LevelReferenceArrayConverter))]
    public Level[] levels = [];
#pragma warning restore CS0649

    /// <summary>The list at the path; no file reads as an empty list, a broken one is a <see cref="ContentException"/> naming it.</summary>
    public static LevelList LoadOrEmpty(string path) =>
        Resources.Load<LevelList>(path)
        ?? (Engine.Engine.Current.Resources.ProblemWith<LevelList>(path) is { } problem ? throw new ContentException(problem) : new LevelList());

    /// <summary>Place of the level in the list, −1 when it is not in it.</summary>
    public int IndexOf(Level level) => Array.IndexOf(levels, level);

    /// <summary>The level with the name, or null.</summary>
    public Level? Find(string levelName) => Array.Find(levels, l => l.LevelName == levelName);
}
