using Dunera.Platform.Pack;

namespace Dunera.Tests.Flow;

/// <summary>A device without the game's data pack.</summary>
internal sealed class NoPack : IExpansionFiles
{
    public string? MainFilePath => null;
    public string? PatchFilePath => null;
    public string? StorageFolder => null;
}
