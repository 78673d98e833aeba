using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>A wheel picture that follows a physics wheel: its place, and its turn about the view axis unless told not to.</summary>
[DrawingOnly]
public sealed class WheelImage : Component
{
    public Rigidbody2D? match;
    public bool matchRotation = true;

    protected override void Update()
    {
        if (match is null) return;
        Transform.LocalPosition = match.Transform.LocalPosition;
        // The x and y angles are the picture's own; only the turn about the view axis follows the wheel.
        if (matchRotation) Transform.LocalRotation = match.Rotation;
    }
}
