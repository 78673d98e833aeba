namespace Dunera.Backend.Storage.Boards;

/// <summary>
/// A set of board keys that answers "how many keys come before this one" and "which key is k-th" in O(log n):
/// a treap whose nodes count their subtrees. Not thread-safe.
/// </summary>
public sealed class RankTree
{
    sealed class Node(BoardKey key, int priority)
    {
        public readonly BoardKey Key = key;
        public readonly int Priority = priority;
        public Node? Left, Right;
        public int Size = 1;
    }

    readonly Random _random = new(17);
    Node? _root;

    public int Count => Size(_root);

    public void Add(BoardKey key)
    {
        var (less, rest) = Split(_root, key);
        _root = Merge(Merge(less, new Node(key, _random.Next())), rest);
    }

    /// <summary>False when the key is not in the tree.</summary>
    public bool Remove(BoardKey key)
    {
        var (less, rest) = Split(_root, key);
        var (first, greater) = SplitFirst(rest);
        bool found = first is not null && first.Key.CompareTo(key) == 0;
        _root = Merge(less, found ? greater : Merge(first, greater));
        return found;
    }

    /// <summary>How many keys are smaller than the key.</summary>
    public int Rank(BoardKey key)
    {
        int rank = 0;
        for (var n = _root; n is not null;)
        {
            if (n.Key.CompareTo(key) < 0)
            {
                rank += Size(n.Left) + 1;
                n = n.Right;
            }
            else n = n.Left;
        }
        return rank;
    }

    /// <summary>The key with <paramref name="index"/> keys before it, or null past the end.</summary>
    public BoardKey? At(int index)
    {
        if (index < 0) return null;
        for (var n = _root; n is not null;)
        {
            int left = Size(n.Left);
            if (index < left) n = n.Left;
            else if (index == left) return n.Key;
            else
            {
                index -= left + 1;
                n = n.Right;
            }
        }
        return null;
    }

    static int Size(Node? n) => n?.Size ?? 0;

    static Node Fix(Node n)
    {
        n.Size = 1 + Size(n.Left) + Size(n.Right);
        return n;
    }

    /// <summary>Keys below <paramref name="key"/>, and the rest.</summary>
    static (Node? Less, Node? AtLeast) Split(Node? n, BoardKey key)
    {
        if (n is null) return (null, null);
        if (n.Key.CompareTo(key) < 0)
        {
            var (less, rest) = Split(n.Right, key);
            n.Right = less;
            return (Fix(n), rest);
        }
        else
        {
            var (less, rest) = Split(n.Left, key);
            n.Left = rest;
            return (less, Fix(n));
        }
    }

    /// <summary>The smallest key on its own, and the rest.</summary>
    static (Node? First, Node? Others) SplitFirst(Node? n)
    {
        if (n is null) return (null, null);
        if (n.Left is null)
        {
            var rest = n.Right;
            n.Right = null;
            return (Fix(n), rest);
        }
        var (first, left) = SplitFirst(n.Left);
        n.Left = left;
        return (first, Fix(n));
    }

    static Node? Merge(Node? a, Node? b)
    {
        if (a is null) return b;
        if (b is null) return a;
        if (a.Priority > b.Priority)
        {
            a.Right = Merge(a.Right, b);
            return Fix(a);
        }
        b.Left = Merge(a, b.Left);
        return Fix(b);
    }
}
