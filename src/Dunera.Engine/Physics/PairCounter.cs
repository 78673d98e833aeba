using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dunera.Engine;

/// <summary>
/// Counts touching fixture pairs per pair of owners (two bodies, or two colliders), so that several fixtures
/// touching at once make one enter and one exit. Remembers the colliders of the first touch for the exit.
/// </summary>
internal sealed class PairCounter
{
    struct Pair
    {
        public int Count;
        public Collider2D A;
        public Collider2D B;
    }

    readonly Dictionary<long, Pair> _pairs = new();

    static long Key(int idA, int idB) => idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    /// <summary>True when this touch is the pair's first.</summary>
    public bool Add(int idA, int idB, Collider2D a, Collider2D b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(idA, idB), out bool exists);
        if (!exists)
        {
            pair.A = a;
            pair.B = b;
        }
        return ++pair.Count == 1;
    }

    /// <summary>True when the pair's last touch ended; gives the colliders of its first.</summary>
    public bool Remove(int idA, int idB, out Collider2D a, out Collider2D b)
    {
        long key = Key(idA, idB);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (Unsafe.IsNullRef(ref pair) || --pair.Count > 0)
        {
            a = b = null!;
            return false;
        }
        a = pair.A;
        b = pair.B;
        _pairs.Remove(key);
        return true;
    }
}
