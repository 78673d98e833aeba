/*
 * Holds the compiled game to the layers listed in Layering. The references are read from the
 * game's assembly, both ends are placed by namespace, and each rule collects its violations as
 * readable lines and expects none. The two direction rules see only references whose ends both
 * have a layer, so they depend on the test that every namespace has one.
 */
using Dunera.Core.Race;

namespace Dunera.Tests.Architecture;

/// <summary>The game's dependencies run one way: a layer names only its own and lower layers, and a feature names no other feature.</summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Static, so the assembly is read once and not again for each test.
    /// </summary>
    static readonly IReadOnlyCollection<TypeReference> GameReferences = TypeReferenceReader.Read(typeof(Game).Assembly.Location);

    [Fact]
    public void Every_namespace_of_the_game_belongs_to_a_layer()
    {
        // Both ends are taken, so a namespace that is only referred to is checked as well.
        var unplaced = GameReferences.SelectMany(r => new[] { r.From, r.To })
            .Select(TypeReferenceReader.NamespaceOf).Distinct().Where(ns => Layering.Place(ns) is null).Order().ToList();
        Assert.True(unplaced.Count == 0, "Namespaces no layer holds (list them in Layering and DESIGN.md): " + string.Join(", ", unplaced));
    }

    /// <summary>Every reference between two types that layers hold, with the place of each side.</summary>
    static IEnumerable<(TypeReference Reference, (Layer Layer, string Prefix) From, (Layer Layer, string Prefix) To)> Placed() =>
        from r in GameReferences
        let source = Layering.Place(TypeReferenceReader.NamespaceOf(r.From))
        let target = Layering.Place(TypeReferenceReader.NamespaceOf(r.To))
        where source is not null && target is not null
        select (r, source.Value, target.Value);

    [Fact]
    public void No_layer_names_a_higher_one()
    {
        // Equal levels pass: types within one layer may name each other freely.
        var upward = Placed().Where(x => x.To.Layer.Level > x.From.Layer.Level)
            .Select(x => $"{x.Reference.From} ({x.From.Layer.Name}) names {x.Reference.To} ({x.To.Layer.Name})")
            .Order().ToList();
        Assert.True(upward.Count == 0, "References to a higher layer:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_feature_names_another_feature()
    {
        // Features are told apart by prefix: Dunera.Services.Audio naming Dunera.Services.Settings
        // is reported, while Dunera.Campaign.Results naming Dunera.Campaign is not, as both were
        // placed by "Dunera.Campaign".
        var across = Placed().Where(x => x.From.Layer == Layering.Features && x.To.Layer == Layering.Features && x.From.Prefix != x.To.Prefix)
            .Select(x => $"{x.Reference.From} ({x.From.Prefix}) names {x.Reference.To} ({x.To.Prefix})")
            .Order().ToList();
        Assert.True(across.Count == 0,
            "References from one feature to another (go through an interface declared lower, or the scenes):\n" + string.Join("\n", across));
    }

    /// <summary>
    /// The null cases show that a listed child does not place its parent ("Dunera.Core"), and that
    /// the root takes no sub-namespaces along ("Dunera.Somewhere").
    /// </summary>
    [Theory]
    [InlineData("Dunera.Core.Levels", "data and rules")]
    [InlineData("Dunera.Core.Levels.Construction", "race")]
    [InlineData("Dunera.Replay", "data and rules")]
    [InlineData("Dunera.Replay.Ghost", "race")]
    [InlineData("Dunera.Progression", "data and rules")]
    [InlineData("Dunera.Progression.Garage", "features")]
    [InlineData("Dunera.Campaign.Results", "features")]
    [InlineData("Dunera.Scenes", "scenes and flow")]
    [InlineData("Dunera", "scenes and flow")]
    [InlineData("Dunera.Somewhere", null)]
    [InlineData("Dunera.Core", null)]
    public void A_namespace_belongs_to_the_layer_of_its_longest_listed_prefix(string ns, string? layer) =>
        Assert.Equal(layer, Layering.Place(ns)?.Layer.Name);

    /// <summary>
    /// Guards the rules above, which would pass on an empty set if the reader found nothing.
    /// </summary>
    [Fact]
    public void The_game_is_read_with_references_across_layers()
    {
        // Known references of each kind: a field, a base type, and calls in method bodies.
        Assert.Contains(new TypeReference("Dunera.Core.Race.Game", "Dunera.Core.Vehicle.Truck"), GameReferences);
        Assert.Contains(new TypeReference("Dunera.Scenes.GameScene", "Dunera.Core.Race.Game"), GameReferences);
        Assert.Contains(new TypeReference("Dunera.Core.Rules.MoneyUtils", "Dunera.Core.Levels.LevelType"), GameReferences);
    }
}
