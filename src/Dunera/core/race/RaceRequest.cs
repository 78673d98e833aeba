using Dunera.Core.Levels;
using Dunera.Replay;

namespace Dunera.Core.Race;

/// <summary>A race to start: the level, how it is raced, and the opponents' runs when they come from other players.</summary>
/// <param name="Level">The level; none for a watch race, which has nothing to watch again.</param>
/// <param name="Opponents">
/// Runs raced as downloaded opponents beside the level's own. A versus or multiplayer race needs them (an empty list
/// races against nobody); null means they are not at hand.
/// </param>
/// <param name="NextOwlScene">The story scene that follows a pre-run.</param>
public sealed record RaceRequest(Level? Level, GameMode Mode, IReadOnlyList<LevelRecording>? Opponents = null, int NextOwlScene = 0);
