using System.Text.Json.Serialization;
using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>One authored opponent of a level: who drives, and the run their ghost replays.</summary>
public struct RacerPair
{
    /// <summary>Written in the level asset as the resource path of the racer asset.</summary>
    [JsonConverter(typeof(AssetReferenceConverter<RacerData>))]
    public RacerData racer;
    /// <summary>
    /// Resource path of the text asset holding the opponent's run (the compact recording, or the full one when
    /// that does not parse); empty while the level has no recorded run for this opponent.
    /// </summary>
    public string ghostData;

    /// <summary>The text of the opponent's run, or null when there is none.</summary>
    public readonly string? GhostText => string.IsNullOrEmpty(ghostData) ? null : Resources.Load<string>(ghostData);
}
