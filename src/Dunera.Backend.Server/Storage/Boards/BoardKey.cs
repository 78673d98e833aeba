namespace Dunera.Backend.Storage.Boards;

/// <summary>A run's place in board order: time, then arrival, then identity id (ordinal, as the board index sorts it).</summary>
public readonly record struct BoardKey(int FinishTime, long ReceivedAt, string IdentityId) : IComparable<BoardKey>
{
    public int CompareTo(BoardKey other)
    {
        int c = FinishTime.CompareTo(other.FinishTime);
        if (c != 0) return c;
        c = ReceivedAt.CompareTo(other.ReceivedAt);
        return c != 0 ? c : string.CompareOrdinal(IdentityId, other.IdentityId);
    }
}
