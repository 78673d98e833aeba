namespace Dunera.Platform.Pack;

/// <summary>Where the game's bulk data pack lives, as the start-up check and the missing-data panel ask for it.</summary>
public interface IExpansionFiles
{
    /// <summary>The path of the main data pack; none when it is missing or damaged.</summary>
    string? MainFilePath { get; }

    /// <summary>The path of the patch pack; none when absent.</summary>
    string? PatchFilePath { get; }

    /// <summary>The folder packs are stored in; none when there is no storage for them.</summary>
    string? StorageFolder { get; }
}
