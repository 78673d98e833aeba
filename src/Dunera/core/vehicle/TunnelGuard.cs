using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// Continuous collision for a truck body only while it moves up or down faster than it can safely cross in one
/// step: a discrete step lets a shape through the road once it travels more than its half-thickness, but the
/// engine's sweep allocates in every step of contact, so it is not left on while the truck simply drives.
/// </summary>
internal static class TunnelGuard
{
    /// <summary>Share of the half-thickness a step may cover before the sweep is switched on.</summary>
    const float SafeShare = 0.8f;

    public static void Apply(Rigidbody2D body, float halfThickness) =>
        body.IsBullet = MathF.Abs(body.Velocity.Y) * Time.FixedDeltaTime > SafeShare * halfThickness;
}
