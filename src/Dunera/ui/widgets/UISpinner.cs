using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>A loading spinner: a target angle turns at a steady speed and the element follows it closely.</summary>
[DrawingOnly]
public sealed class UISpinner : Component
{
    public const float FollowRate = 200f;

    /// <summary>Degrees per second, counter-clockwise; the default turns clockwise once a second.</summary>
    public float m_rotationSpeed = -360f;
    public float m_targetRotation;

    protected override void Start() => m_targetRotation = Transform.LocalRotation;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        m_targetRotation += m_rotationSpeed * dt;
        float blend = MathF.Min(FollowRate * dt, 1f);
        Transform.LocalRotation += (m_targetRotation - Transform.LocalRotation) * blend;
    }
}
