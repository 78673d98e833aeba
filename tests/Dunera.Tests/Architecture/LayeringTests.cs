using Dunera.Core.Race;

namespace Dunera.Tests.Architecture;

/// <summary>The game's dependencies run one way: a layer names only its own and lower layers, and a feature names no other feature.</summary>
public sealed class LayeringTests
{
    static readonly IReadOnlyCollection<TypeReference> GameReferences = TypeReferenceReader.Read(typeof(Game).Assembly.Location);

    [Fact]
    public void Every_namespace_of_the_game_belongs_to_a_layer()
    {
        var unplaced = GameReferences.SelectMany(r => new[] { r.From, r.To })
            .Select(TypeReferenceReader.NamespaceOf).Distinct().Where(ns => Layering.Place(ns) is null).Order().ToList();
        Assert.True(unplaced.Count == 0, "Namespaces no layer holds (list them in Layering and DESIGN.md): " + string.Join(", ", unplaced));
    }

    [Fact]
    public void No_layer_names_a_higher_one()
    {
        var upward = GameReferences
            .Select(r => (r, from: Layering.Place(TypeReferenceReader.NamespaceOf(r.From)), to: Layering.Place(TypeReferenceReader.NamespaceOf(r.To))))
            .Where(x => x.from is { } f && x.to is { } t && t.Layer.Level > f.Layer.Level)
            .Select(x => $"{x.r.From} ({x.from!.Value.Layer.Name}) names {x.r.To} ({x.to!.Value.Layer.Name})")
            .Order().ToList();
        Assert.True(upward.Count == 0, "References to a higher layer:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_feature_names_another_feature()
    {
        var across = GameReferences
            .Select(r => (r, from: Layering.Place(TypeReferenceReader.NamespaceOf(r.From)), to: Layering.Place(TypeReferenceReader.NamespaceOf(r.To))))
            .Where(x => x.from is { } f && x.to is { } t && f.Layer == Layering.Features && t.Layer == Layering.Features && f.Prefix != t.Prefix)
            .Select(x => $"{x.r.From} ({x.from!.Value.Prefix}) names {x.r.To} ({x.to!.Value.Prefix})")
            .Order().ToList();
        Assert.True(across.Count == 0,
            "References from one feature to another (go through an interface declared lower, or the scenes):\n" + string.Join("\n", across));
    }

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

    [Fact]
    public void The_game_is_read_with_references_across_layers()
    {
        // Known references of each kind: a field, a base type, and calls in method bodies.
        Assert.Contains(new TypeReference("Dunera.Core.Race.Game", "Dunera.Core.Vehicle.Truck"), GameReferences);
        Assert.Contains(new TypeReference("Dunera.Scenes.GameScene", "Dunera.Core.Race.Game"), GameReferences);
        Assert.Contains(new TypeReference("Dunera.Core.Rules.MoneyUtils", "Dunera.Core.Levels.LevelType"), GameReferences);
    }
}
