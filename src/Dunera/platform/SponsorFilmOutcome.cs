namespace Dunera.Platform;

/// <summary>How a rewarded film ended, as an ad service reports it.</summary>
public enum SponsorFilmOutcome
{
    /// <summary>Watched to its end and closed.</summary>
    Completed,
    /// <summary>Taken away before its end (the scene changed under it).</summary>
    Skipped,
    /// <summary>It could not be drawn.</summary>
    Failed,
}
