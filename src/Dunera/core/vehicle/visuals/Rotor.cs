using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// A spinning rotor blade. A main rotor is seen edge on, so its blade sweeps: it shortens and lengthens with the
/// cosine of its angle. A tail rotor faces the camera and turns.
/// </summary>
[DrawingOnly]
public sealed class Rotor : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 1400f;
    public float angle;
    public bool edgeOn = true;

    protected override void Update()
    {
        angle = Mathf.Repeat(angle + speed * Time.DeltaTime, 360f);
        if (edgeOn)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(MathF.Cos(angle * Mathf.Deg2Rad), s.Y, s.Z);
        }
        else Transform.LocalRotation = angle;
    }
}
