using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Dunera.Engine;

/// <summary>
/// Ray casts against one Aether world with a single cached callback, so a query allocates nothing. Triggers are
/// skipped unless asked for; a tag filter skips colliders whose object carries another tag.
/// </summary>
internal sealed class RaycastQuery
{
    readonly World _world;
    readonly RayCastReportFixtureDelegate _report;
    string? _tag;
    bool _includeTriggers;
    float _length;
    List<RaycastHit2D>? _all;
    RaycastHit2D _closest;

    public RaycastQuery(World world)
    {
        _world = world;
        _report = Report;
    }

    public RaycastHit2D First(Vector2 origin, Vector2 direction, float distance, string? tag, bool includeTriggers)
    {
        _closest = default;
        _all = null;
        Cast(origin, direction, distance, tag, includeTriggers);
        return _closest;
    }

    /// <summary>Appends every hit to the list, nearest first; returns how many were added.</summary>
    public int All(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, string? tag, bool includeTriggers)
    {
        int start = results.Count;
        _all = results;
        try
        {
            Cast(origin, direction, distance, tag, includeTriggers);
        }
        finally
        {
            _all = null;
        }
        SortByDistance(results, start);
        return results.Count - start;
    }

    void Cast(Vector2 origin, Vector2 direction, float distance, string? tag, bool includeTriggers)
    {
        float length = direction.Length();
        if (!(distance > 0f) || !float.IsFinite(distance) || !(length > 0f)) return;
        _tag = tag;
        _includeTriggers = includeTriggers;
        _length = distance;
        var end = origin + direction * (distance / length);
        _world.RayCast(_report, origin.ToAether(), end.ToAether());
        _tag = null;
    }

    /// <summary>Aether's contract: -1 ignores the fixture, the fraction clips the ray to it, 1 goes on.</summary>
    float Report(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider) return -1f;
        if (collider.IsTrigger && !_includeTriggers) return -1f;
        if (_tag is not null && collider.GameObject.Tag != _tag) return -1f;
        var hit = new RaycastHit2D(point.ToNumerics(), normal.ToNumerics(), fraction * _length, fraction, collider);
        if (_all is not null)
        {
            _all.Add(hit);
            return 1f;
        }
        if (!_closest.Hit || fraction < _closest.Fraction) _closest = hit;
        return fraction;
    }

    /// <summary>Insertion sort: hit lists are short, and it keeps equal distances in report order.</summary>
    static void SortByDistance(List<RaycastHit2D> hits, int start)
    {
        for (int i = start + 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= start && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
