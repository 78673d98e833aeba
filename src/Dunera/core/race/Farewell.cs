using Dunera.Core.Levels;

namespace Dunera.Core.Race;

/// <summary>The mentor's farewell after the final boss: authored story lines, a data asset under "Story/".</summary>
public sealed class Farewell
{
    public const string Path = "Story/Farewell";

    public FarewellLine[] lines = [];

    public IReadOnlyList<string> Texts => Array.ConvertAll(lines, l => l.text);
    public IReadOnlyList<string> Pictures => Array.ConvertAll(lines, l => l.picture);
    public IReadOnlyList<BossName> Speakers => Array.ConvertAll(lines, l => l.speaker);
}
