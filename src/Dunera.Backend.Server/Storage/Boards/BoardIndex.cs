namespace Dunera.Backend.Storage.Boards;

/// <summary>
/// One board's order as this host last read it from the database: each player's key in a rank tree, and the
/// highest change number applied. Changes are numbered per board in commit order, so reading the rows with a
/// higher number brings the index up to date; a best only ever improves, so applying a row again changes nothing.
/// </summary>
public sealed class BoardIndex
{
    readonly RankTree _tree = new();
    readonly Dictionary<string, BoardKey> _best = new(StringComparer.Ordinal);
    readonly object _gate = new();

    /// <summary>Held while a cold board loads, so it is loaded once.</summary>
    public SemaphoreSlim Loading { get; } = new(1, 1);

    /// <summary>The highest change number applied; -1 before the first read (rows from before change numbers have 0).</summary>
    public long Seq { get { lock (_gate) return _seq; } }
    long _seq = -1;

    public void Apply(IEnumerable<BoardChange> changes)
    {
        lock (_gate)
        {
            _seq = Math.Max(_seq, 0);
            foreach (var change in changes)
            {
                var key = change.Key;
                _seq = Math.Max(_seq, change.Seq);
                if (_best.TryGetValue(key.IdentityId, out var old))
                {
                    if (old.FinishTime <= key.FinishTime) continue;
                    _tree.Remove(old);
                }
                _best[key.IdentityId] = key;
                _tree.Add(key);
            }
        }
    }

    public int Count { get { lock (_gate) return _tree.Count; } }

    /// <summary>The key at a zero-based place, or null past the end.</summary>
    public BoardKey? At(int index)
    {
        lock (_gate) return _tree.At(index);
    }

    /// <summary>The player's zero-based place (null when not on the board) and the board's size.</summary>
    public (long? Rank, long Count) RankOf(string identityId)
    {
        lock (_gate) return (_best.TryGetValue(identityId, out var key) ? _tree.Rank(key) : null, _tree.Count);
    }
}
