using Dunera.Core.Levels;
using Dunera.Replay;

namespace Dunera.Core.Race;

/// <summary>A race to start: the level, how it is raced, and the other players' runs or rows it is raced against.</summary>
/// <param name="Level">The level; none for a watch race, which has nothing to watch again.</param>
/// <param name="Opponents">
/// Runs raced as downloaded opponents beside the level's own (the tools' races); null when the race finds its
/// opponent itself: a versus race downloads <paramref name="Entry"/>'s run, a multiplayer race the player's own.
/// </param>
/// <param name="NextOwlScene">The story scene that follows a pre-run.</param>
/// <param name="Entry">The leaderboard row raced against or watched.</param>
/// <param name="Recording">The row's run when it is at hand (a versus race again, the player's stored run watched).</param>
public sealed record RaceRequest(Level? Level, GameMode Mode, IReadOnlyList<LevelRecording>? Opponents = null, int NextOwlScene = 0,
    LeaderboardEntryData? Entry = null, LevelRecording? Recording = null);
