namespace Dunera.Backend.Storage.Boards;

/// <summary>A player's best on a board as of the board's change number <paramref name="Seq"/>.</summary>
public readonly record struct BoardChange(BoardKey Key, long Seq);
