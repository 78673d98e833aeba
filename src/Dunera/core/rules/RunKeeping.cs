using Dunera.Core.Levels;

namespace Dunera.Core.Rules;

/// <summary>What becomes of a finished run.</summary>
/// <param name="Upload">Shared to the level's boards.</param>
/// <param name="KeepOnDevice">Offered as the mile's best local run.</param>
public readonly record struct RunKeeping(bool Upload, bool KeepOnDevice)
{
    /// <summary>Runs slower than this are not uploaded.</summary>
    public const float MaxUploadSeconds = 120f;

    /// <summary>
    /// Uploaded when the player is signed in and it took at most two minutes, unless its multiplayer period has ended;
    /// kept on the device unless the level is a multiplayer one, which has no mile.
    /// </summary>
    public static RunKeeping Decide(bool signedIn, float finishTime, bool periodEnded, LevelType levelType) =>
        new(signedIn && finishTime <= MaxUploadSeconds && !periodEnded, levelType != LevelType.Multiplayer);
}
