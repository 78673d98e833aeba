namespace Dunera.Tests.Architecture;

/// <summary>One layer of the game: the namespaces it holds, each a prefix that takes its sub-namespaces along unless one of those is listed itself.</summary>
public sealed record Layer(string Name, int Level, string[] Namespaces);

/// <summary>
/// The game's layers, lowest first (the picture is in DESIGN.md). A namespace belongs to the layer listing its
/// longest prefix. Within the features each listed prefix is one feature: features reach each other only through
/// an interface declared lower or through the scenes. The root namespace "Dunera" (the executable's entry) holds
/// only its own types.
/// </summary>
public static class Layering
{
    public static readonly Layer DataAndRules = new("data and rules", 0,
    [
        "Dunera.Core.Levels", "Dunera.Core.Rules", "Dunera.Core.Videos", "Dunera.Progression", "Dunera.Replay", "Dunera.UI", "Dunera.Platform",
        "Dunera.Services",
    ]);

    public static readonly Layer Race = new("race", 1,
    [
        "Dunera.Core.Race", "Dunera.Core.Vehicle", "Dunera.Core.Hud", "Dunera.Core.Cameras", "Dunera.Core.Controls",
        "Dunera.Core.Bot", "Dunera.Core.Environments", "Dunera.Core.Levels.Construction", "Dunera.Core.Flow",
        "Dunera.Replay.Ghost", "Dunera.Replay.Recording",
    ]);

    public static readonly Layer Features = new("features", 2,
    [
        "Dunera.Campaign", "Dunera.Progression.Garage", "Dunera.Progression.Awards", "Dunera.Progression.Profile", "Dunera.Multiplayer", "Dunera.Online",
        "Dunera.Services.Audio", "Dunera.Services.Settings", "Dunera.Services.Episodes",
    ]);

    public static readonly Layer ScenesAndFlow = new("scenes and flow", 3, [Root, "Dunera.Scenes", "Dunera.TestLab"]);

    public static readonly IReadOnlyList<Layer> All = [DataAndRules, Race, Features, ScenesAndFlow];

    /// <summary>The layer holding <paramref name="ns"/> and the prefix that placed it there; null when no layer holds it.</summary>
    public static (Layer Layer, string Prefix)? Place(string ns)
    {
        (Layer, string)? best = null;
        foreach (var layer in All)
            foreach (var prefix in layer.Namespaces)
                if (Holds(prefix, ns) && (best is null || prefix.Length > best.Value.Item2.Length))
                    best = (layer, prefix);
        return best;
    }

    const string Root = "Dunera";

    static bool Holds(string prefix, string ns) =>
        ns == prefix || (prefix != Root && ns.StartsWith(prefix + ".", StringComparison.Ordinal));
}
