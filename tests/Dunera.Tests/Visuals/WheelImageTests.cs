/*
 * Checks that a WheelImage copies the place of the body it matches, and its rotation only when
 * matchRotation is set. The wheel and the picture are children of one truck, so their local
 * positions can be compared directly.
 */
using System.Numerics;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;

namespace Dunera.Tests.Visuals;

public sealed class WheelImageTests : IDisposable
{
    readonly VisualsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePictureFollowsTheWheelsPlaceAndItsTurnWhenAsked(bool matchRotation)
    {
        var truck = new GameObject("Truck");
        var wheel = new GameObject("Wheel", truck.Transform);
        wheel.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        var body = wheel.AddComponent<Rigidbody2D>();
        wheel.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // With gravity off, only the velocities set here move and turn the wheel.
        body.GravityScale = 0f;
        body.AngularVelocity = 180f;
        body.Velocity = new Vector2(1f, 0f);
        var picture = new GameObject("Tire", truck.Transform).AddComponent<WheelImage>();
        picture.match = body;
        picture.matchRotation = matchRotation;
        // These three angles are set to distinct values so that an overwritten one shows: the two
        // tilts must survive in both cases, the rotation of 5 only when matchRotation is false.
        picture.Transform.LocalAngleX = 20f;
        picture.Transform.LocalAngleY = -10f;
        picture.Transform.LocalRotation = 5f;

        _rig.Steps(25);

        Assert.Equal(wheel.Transform.LocalPosition, picture.Transform.LocalPosition);
        Assert.True(wheel.Transform.LocalPosition.X > 2.4f, "the wheel did not move");
        Assert.Equal(matchRotation ? body.Rotation : 5f, picture.Transform.LocalRotation, 3);
        Assert.Equal(20f, picture.Transform.LocalAngleX);
        Assert.Equal(-10f, picture.Transform.LocalAngleY);
    }
}
