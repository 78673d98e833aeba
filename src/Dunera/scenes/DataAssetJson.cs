using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Campaign.Map;
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Core.Videos;
using Dunera.Progression;
using Dunera.TestLab;

namespace Dunera.Scenes;

/// <summary>
/// Compiled JSON readers of every data asset the game loads from its content folder, with the asset loader's
/// settings (fields included, comments and trailing commas allowed, enumerations by name).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(LevelList))]
[JsonSerializable(typeof(Level))]
[JsonSerializable(typeof(RacerData))]
[JsonSerializable(typeof(CourseData))]
[JsonSerializable(typeof(TruckTuning))]
[JsonSerializable(typeof(Upgrade))]
[JsonSerializable(typeof(CustomizationItemData))]
[JsonSerializable(typeof(CustomizationPack))]
[JsonSerializable(typeof(AwardData))]
[JsonSerializable(typeof(Farewell))]
[JsonSerializable(typeof(MapMentorLines))]
[JsonSerializable(typeof(OwlSceneScript))]
[JsonSerializable(typeof(TestScenario))]
[JsonSerializable(typeof(FilmScript))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class DataAssetJson : JsonSerializerContext;
