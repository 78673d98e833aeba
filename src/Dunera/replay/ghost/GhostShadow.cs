using System.Numerics;
using Dunera.Engine;

namespace Dunera.Replay;

/// <summary>
/// A soft ellipse on the road under a ghost: it finds the road straight below the truck, widens as the truck
/// levels out and fades with the truck's height above the road. Its object stands at the lane's height, so the
/// ellipse sits on the lane's road.
/// </summary>
public sealed class GhostShadow : Component, IRoadShadow
{
    public const string RoadTag = "Road";
    const float RayStart = 2f;
    const float RayLength = 60f;

    /// <summary>Width of the shadow of an upright truck's end, and the part of the width that turns with the truck.</summary>
    public float truckHeight = 0.6f;
    public float truckWidth = 2.6f;
    public float shadowStrength = 0.05f;
    public float shadowFalloff = 0.6f;
    public float RoadOffset { get; set; }
    public SpriteRenderer? picture;

    Transform? _truck;
    Vector2 _pictureSize = Vector2.One;

    public void Follow(Transform truck) => _truck = truck;

    protected override void Start()
    {
        if (picture?.Sprite is { } sprite) _pictureSize = sprite.WorldSize;
    }

    protected override void LateUpdate()
    {
        if (_truck is null || picture is null) return;
        var at = _truck.Position;
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y + RayStart), -Vector2.UnitY, RayLength, RoadTag);
        if (!hit.Hit) return;
        float width = truckHeight + truckWidth * MathF.Abs(MathF.Cos(_truck.Rotation * Mathf.Deg2Rad));
        var own = Transform.Position;
        // The object stands at the lane's height: the ellipse sits that much above the road the ray found.
        picture.Transform.LocalPosition = new Vector3(hit.Point.X - own.X, hit.Point.Y - RoadOffset, 0f);
        picture.Transform.LocalScale = new Vector3(width / _pictureSize.X, 1f, 1f);
        float alpha = Math.Clamp(MathF.Exp(-(hit.Distance - RayStart) * shadowFalloff) + shadowStrength, 0f, 1f);
        picture.Color = picture.Color.WithAlpha(alpha);
    }
}
