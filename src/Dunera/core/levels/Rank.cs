namespace Dunera.Core.Levels;

/// <summary>
/// A place on a leaderboard and the board's size. (−1, −1) while the rank is still awaited; a rank of 0 or less
/// for a player not on the board.
/// </summary>
public readonly record struct Rank(int rank, int total);
