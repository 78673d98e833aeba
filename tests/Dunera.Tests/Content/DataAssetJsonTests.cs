/*
 * Compares two ways of reading and writing JSON: the compiled readers (DataAssetJson,
 * RecordingJson) and reflection-based serialization. ContentFiles walks the content folder and
 * asks AssetType for the type of each file; the tests then parse the same text both ways and hand
 * the two results to DeepEqual, which walks them field by field. Recordings have their own
 * serializer settings, so they get tests of their own, which also compare the written text. The
 * last test checks that the running engine's resource store holds the compiled options.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Campaign.Map;
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Scenes;
using Dunera.TestLab;
using Dunera.Tests.Progression;
using Dunera.Tests.Replay;

namespace Dunera.Tests.Content;

/// <summary>The compiled JSON readers and writers against the reflection-based ones they replaced, on every content file.</summary>
public class DataAssetJsonTests : IDisposable
{
    /// <summary>
    /// Made anew for each test; the last one looks into its engine's resource store.
    /// </summary>
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Settings of the recording forms as the reflection-based writer had them.</summary>
    static readonly JsonSerializerOptions ReflectionRecordings = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The data asset kind of a content file by where it lies; null for files the game does not read as an asset.</summary>
    static Type? AssetType(string relative) => relative switch
    {
        "Levels/Levels.json" or "Levels/Prerun Levels.json" => typeof(LevelList),
        _ when relative.StartsWith("Levels/Campaign/") || relative.StartsWith("Levels/Prerun/") => typeof(Level),
        _ when relative.StartsWith("Levels/Racers/") => typeof(RacerData),
        _ when relative.StartsWith("Levels/Ghosts/") => typeof(ReducedLevelRecording),
        _ when relative.StartsWith("Courses/") => typeof(CourseData),
        _ when relative.StartsWith("Customization Packs/") => typeof(CustomizationPack),
        _ when relative.StartsWith("Customizations/") && relative.Count(c => c == '/') == 2 => typeof(CustomizationItemData),
        _ when relative.StartsWith("Upgrades/") => typeof(Upgrade),
        _ when relative.StartsWith("Awards/") => typeof(AwardData),
        "Trucks/PlayerTruckTuning.json" => typeof(TruckTuning),
        "Story/Farewell.json" => typeof(Farewell),
        "Story/MapMentorLines.json" => typeof(MapMentorLines),
        "Settings/Website.json" or "Settings/Pack.json" => typeof(Dictionary<string, string>),
        "Story/OwlScene.json" => typeof(OwlSceneScript),
        _ when relative.StartsWith("TestLab/") => typeof(TestScenario),
        _ when relative.StartsWith("Episodes/") => typeof(FilmScript),
        // The pack's name card is only packed; the award unlocks are read by the award generator, not the game;
        // the seed runs by the backend server.
        "pack.json" or "Customizations/Award Unlocks.json" or "Backend/SeedRuns.json" => null,
        _ => throw new InvalidOperationException($"content/{relative}: no data asset kind is known for this file; add it here and to the compiled readers"),
    };

    /// <summary>
    /// Pairs each content file that has an asset type with that type. A path AssetType doesn't know
    /// throws while the sequence is being read, so a new kind of file fails the tests here until it
    /// is classified.
    /// </summary>
    static IEnumerable<(string Relative, Type Type)> ContentFiles()
    {
        string root = ContentLocator.Find();
        // Ordinal order is the same on every machine and culture, so the first failure reported is
        // too.
        foreach (string file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // AssetType matches on forward slashes, so Windows separators are changed first.
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // A null type drops the file. "Customizations/Award Unlocks.json" has one slash,
            // misses the item pattern that wants two, and reaches the null case.
            if (AssetType(relative) is { } type) yield return (relative, type);
        }
    }

    [Fact]
    public void EveryDataAssetReadsTheSameWithTheCompiledReaderAsByReflection()
    {
        int assets = 0;
        foreach (var (relative, type) in ContentFiles())
        {
            // Recordings are read with other settings and by RecordingJson; the next test covers
            // them.
            if (type == typeof(ReducedLevelRecording)) continue;
            string text = File.ReadAllText(Path.Combine(ContentLocator.Find(), relative));
            // GetTypeInfo gives null for a type the compiled context was not generated for, so a
            // missing registration shows up here, before any parsing.
            Assert.NotNull(DataAssetJson.Default.GetTypeInfo(type));

            object? reflected = JsonSerializer.Deserialize(text, type, ResourceStore.JsonOptions);
            object? compiled = JsonSerializer.Deserialize(text, type, DataAssetJson.Default.Options);

            // DeepEqual accepts null against null, so a file that both readers turn into nothing
            // has to be caught here.
            Assert.NotNull(compiled);
            DeepEqual(reflected, compiled, relative);
            assets++;
        }
        // Guards against a loop that compared little or nothing, for instance after a folder was
        // moved.
        Assert.True(assets > 200, $"only {assets} data assets were compared");
    }

    [Fact]
    public void AuthoredGhostsReadAndWriteTheSameBytesAsByReflection()
    {
        foreach (var (relative, _) in ContentFiles().Where(f => f.Type == typeof(ReducedLevelRecording)))
        {
            string text = File.ReadAllText(Path.Combine(ContentLocator.Find(), relative));
            var reflected = JsonSerializer.Deserialize<ReducedLevelRecording>(text, ReflectionRecordings)!;

            var compiled = RecordingJson.ReadCompact(text);

            DeepEqual(reflected, compiled, relative);
            // Each side writes the object its own reader produced, so this covers reading and
            // writing in one round trip.
            Assert.Equal(JsonSerializer.Serialize(reflected, ReflectionRecordings), RecordingJson.WriteCompact(compiled));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RecordingsOfAnyShapeAreWrittenByteForByteAsByReflection(int seed)
    {
        // The seed is part of the test case, so a failure names the input that led to it.
        var random = new RandomRecordings(seed);
        var compact = random.Compact();
        var full = random.Full();

        Assert.Equal(JsonSerializer.Serialize(compact, ReflectionRecordings), RecordingJson.WriteCompact(compact));
        Assert.Equal(JsonSerializer.Serialize(full, ReflectionRecordings), RecordingJson.WriteFull(full));
        // Both readers get the same text, so a difference in the next comparison comes from
        // reading and not from writing.
        string fullText = RecordingJson.WriteFull(full);
        DeepEqual(JsonSerializer.Deserialize<LevelRecording>(fullText, ReflectionRecordings), RecordingJson.ReadFull(fullText), $"seed {seed}");
    }

    [Fact]
    public void TheGameLoadsItsAssetsWithTheCompiledReaders()
    {
        GameScenes.Register();

        var campaign = Resources.Load<LevelList>(LevelList.CampaignPath);

        Assert.NotNull(campaign);
        Assert.Equal("Level 1", campaign.levels[0].LevelName);
        // Compares references: the store must hold this very options object, not one with equal
        // settings.
        Assert.Same(DataAssetJson.Default.Options, JsonOptionsOf(_game.Engine.Resources));
    }

    /// <summary>
    /// Reaches the private field by name. If _json is renamed in ResourceStore, GetField returns
    /// null and this throws, with no compile error to warn of it.
    /// </summary>
    static JsonSerializerOptions JsonOptionsOf(ResourceStore store) =>
        (JsonSerializerOptions)typeof(ResourceStore).GetField("_json", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(store)!;

    /// <summary>Every field, public or not, down through lists, dictionaries and nested objects.</summary>
    static void DeepEqual(object? expected, object? actual, string path)
    {
        // Null on one side only is a failure; null on both ends this branch as equal.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} against {actual ?? "null"}");
            return;
        }
        // Runtime types must match exactly, so a subclass or another collection type in the same
        // place fails even when the contents agree.
        var type = expected.GetType();
        Assert.Equal(type, actual.GetType());
        // Leaf values must stop here: a primitive such as int holds a field of its own type, and
        // the field walk below would never end. Equals also treats NaN as equal to NaN, which ==
        // does not.
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal)
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} against {actual}");
            return;
        }
        // Entries are matched by key, so their order does not matter. This has to come before the
        // field walk, which would compare a dictionary's internal buckets.
        if (expected is IDictionary expectedMap)
        {
            var actualMap = (IDictionary)actual;
            Assert.Equal(expectedMap.Count, actualMap.Count);
            foreach (DictionaryEntry entry in expectedMap) DeepEqual(entry.Value, actualMap[entry.Key], $"{path}[{entry.Key}]");
            return;
        }
        // Covers arrays and List alike. Walking a List's fields instead would compare its spare
        // capacity and version counter, which may differ between readers for equal contents.
        if (expected is IList expectedList)
        {
            var actualList = (IList)actual;
            Assert.True(expectedList.Count == actualList.Count, $"{path}: {expectedList.Count} entries against {actualList.Count}");
            for (int i = 0; i < expectedList.Count; i++) DeepEqual(expectedList[i], actualList[i], $"{path}[{i}]");
            return;
        }
        // GetFields on a derived type leaves out the private fields of its bases, so the loop
        // climbs the hierarchy, and DeclaredOnly keeps inherited fields from being visited twice.
        // The path grows on the way down, as in "Levels/Levels.json.levels[0]", so a mismatch
        // names its place. Visited objects are not remembered, so the data must not contain
        // cycles.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                DeepEqual(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
    }
}
