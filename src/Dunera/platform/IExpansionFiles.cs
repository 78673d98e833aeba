namespace Dunera.Platform;

/// <summary>Where the game's bulk data pack lives, as the start-up check asks for it.</summary>
public interface IExpansionFiles
{
    /// <summary>The path of the main data pack; none when it is missing.</summary>
    string? MainFilePath { get; }
}
