using System.Numerics;
using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>Turns its object steadily about each axis.</summary>
[DrawingOnly]
public sealed class RotateTransform : Component
{
    /// <summary>Degrees per second about x, y and z (the view axis).</summary>
    public Vector3 m_speed;

    protected override void Update()
    {
        var turn = m_speed * Time.DeltaTime;
        Transform.LocalAngleX += turn.X;
        Transform.LocalAngleY += turn.Y;
        Transform.LocalRotation += turn.Z;
    }
}
