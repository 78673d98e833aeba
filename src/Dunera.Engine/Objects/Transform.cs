/*
 * Stores only local placement and the parent and child links; world position, angle and scale are
 * worked out on each read by walking up the parents, so moving a parent moves its descendants with
 * nothing to refresh. World setters go the other way, turning the value into the parent's space
 * before storing it. SetParent changes a node's parent link and both child lists together, and the
 * upward walks end only because it refuses cycles.
 */
using System.Numerics;

namespace Dunera.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Rotation is the angle about the
/// view axis in degrees, counter-clockwise, never wrapped; x and y angles exist for the few components that
/// tilt a picture about them.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get; set; }
    /// <summary>Degrees about the view (z) axis.</summary>
    public float LocalRotation { get; set; }
    /// <summary>
    /// Neither tilt angle enters the point, direction or Rotation calculations below.
    /// </summary>
    public float LocalAngleX { get; set; }
    public float LocalAngleY { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex
    {
        // A root reports 0, and setting its index does nothing.
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent is null) return;
            var list = _parent._children;
            // Removal comes first, so the clamp uses the shortened list: in [A, B, C], giving A
            // index 2 leaves [B, C] and inserts at 2, making [B, C, A].
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Re-parents; with worldPositionStays the object keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too, and throws
        // before anything has changed.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant");
        // Read before the link changes, because these getters go through the current parent.
        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (_parent is not null) ObjectRegistry.RemoveReference(_parent._children, this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            // These setters now convert through the new parent. Without worldPositionStays the
            // local values stay as they are, and the object shifts with its new parent.
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>
    /// An axis scaled to zero can't be inverted, so it gives 0 instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Vector2 Position2
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value.X, value.Y, Position.Z);
    }

    /// <summary>World angle in degrees about the view axis.</summary>
    public float Rotation
    {
        // A plain sum up the chain: 350 under a parent at 20 reads 370.
        get => _parent is null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>Direction of local +x in the world.</summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 Up
    {
        get
        {
            float r = Rotation * Mathf.Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    /// <summary>
    /// Scales, rotates, then moves, one level at a time up to the root. With scale 2, angle 90 and
    /// position (5, 0), local (1, 0) becomes (2, 0), (0, 2), then (5, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LocalScale;
        var scaled = new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z);
        var rotated = Rotate(scaled, LocalRotation);
        var inParent = rotated + LocalPosition;
        return _parent is null ? inParent : _parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Ancestors are undone first, outermost inwards, then this level's steps in reverse order.
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var unrotated = Rotate(inParent - LocalPosition, -LocalRotation);
        var s = LocalScale;
        return new Vector3(Div(unrotated.X, s.X), Div(unrotated.Y, s.Y), Div(unrotated.Z, s.Z));
    }

    /// <summary>
    /// Only rotation applies, so length is kept whatever the scale.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var v = Rotate(new Vector3(local, 0f), Rotation);
        return new Vector2(v.X, v.Y);
    }

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        var v = Rotate(new Vector3(world, 0f), -Rotation);
        return new Vector2(v.X, v.Y);
    }

    public void Translate(Vector3 delta) => Position += delta;

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>
    /// Looks at direct children only, inactive ones included, and returns the first exact match.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }
}
