using System.Numerics;

namespace Dunera.Engine;

/// <summary>Queries and settings of the running engine's physics world.</summary>
public static class Physics2D
{
    static PhysicsWorld World => Engine.Current.Physics;

    /// <summary>Units per second squared; (0, -9.81) by default.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest collider along the ray within the distance, optionally only those whose object has the tag.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, string? tag = null, bool includeTriggers = false) =>
        World.Raycast(origin, direction, distance, tag, includeTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, string? tag = null, bool includeTriggers = false)
    {
        var hits = new List<RaycastHit2D>();
        World.RaycastAll(origin, direction, distance, hits, tag, includeTriggers);
        return hits.ToArray();
    }

    /// <summary>Every hit along the ray appended to the list, nearest first, without allocating; returns how many.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, string? tag = null, bool includeTriggers = false) =>
        World.RaycastAll(origin, direction, distance, results, tag, includeTriggers);
}
