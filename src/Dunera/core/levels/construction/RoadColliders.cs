using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The course's edge colliders as one: a course with gaps has one edge collider per stretch of road (all on
/// the course root, tagged "Road") plus the walls of its pits. Raising <see cref="Offset"/> moves every one of
/// them, which is how the race puts a truck on a far lane.
/// </summary>
public sealed class RoadColliders : Component
{
    readonly List<EdgeCollider2D> _colliders = new();
    Vector2 _offset;

    public IReadOnlyList<EdgeCollider2D> Colliders => _colliders;

    public void Add(EdgeCollider2D collider)
    {
        collider.Offset = _offset;
        _colliders.Add(collider);
    }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            foreach (var collider in _colliders) collider.Offset = value;
        }
    }
}
