/*
 * Checks a truck's body panel as it takes damage: its health, dirt and red flash, and how it comes
 * off and fades once its health is used up. The constructor builds a panel by hand beside a truck,
 * wires the fields a template would fill, and runs one frame. Tests then call TakeDamage, look at
 * the immediate result, and step the engine to see the flash or the fade go on.
 */
using System.Numerics;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Tests.Vehicle;

namespace Dunera.Tests.Visuals;

public sealed class DamageSegmentTests : IDisposable
{
    readonly TruckRig _rig = new();
    readonly Dunera.Core.Vehicle.Truck _truck;
    readonly DamageSegment _segment;
    readonly List<DamageSegment> _removed = new();

    public DamageSegmentTests()
    {
        TruckRig.Flat();
        _truck = _rig.Truck();
        var panel = new GameObject("Door");
        panel.Transform.Position = new Vector3(3f, 4f, -1f);
        var body = panel.AddComponent<Rigidbody2D>();
        // Kinematic keeps the panel in place until it breaks off, when it becomes dynamic and
        // falls.
        body.BodyType = RigidbodyType2D.Kinematic;
        var polygon = panel.AddComponent<PolygonCollider2D>();
        // A 2 by 1 rectangle from the panel's position (3, 4), so its centre is (4, 4.5).
        polygon.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(0f, 1f)];
        _segment = panel.AddComponent<DamageSegment>();
        _segment.truck = _truck;
        _segment.maxHealth = 100f;
        _segment.body = body;
        _segment.polygon = polygon;
        _segment.sprite = panel.AddComponent<SpriteRenderer>();
        _segment.onRemoved += _removed.Add;
        // Run after the fields are set, so that health starts from the maxHealth given here.
        _rig.Steps(1);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AWholePanelStartsAtFullHealthAndWhite()
    {
        Assert.Equal(100f, _segment.health);
        Assert.Equal(0f, _segment.DirtAlpha);
        Assert.Equal(Color.White, _segment.sprite!.Color);
        Assert.Equal(new Vector2(4f, 4.5f), _segment.Center);
    }

    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(64f, 0.8f)]
    public void DamageFlashesRedEasesBackAndDirtiesThePanel(float damage, float dirt)
    {
        _segment.TakeDamage(damage);

        Assert.Equal(100f - damage, _segment.health);
        // The dirt matches the square root of the lost share of health: 25 of 100 gives 0.5 and 64
        // of 100 gives 0.8.
        Assert.Equal(dirt, _segment.DirtAlpha, 4);
        Assert.Equal(Color.Red, _segment.sprite!.Color);
        Assert.False(_segment.dying);
        _rig.Steps(5);
        var easing = _segment.sprite.Color;
        // Green tells how far the flash has eased, as it is 0 in red and 1 in white.
        Assert.True(easing.g > 0f && easing.g < 1f, $"{easing} is not between red and white");
        _rig.Steps(50);
        Assert.Equal(1f, _segment.sprite.Color.g, 3);
    }

    [Fact]
    public void APanelThatDoesNotFlashStaysWhite()
    {
        _segment.flash = false;
        _segment.TakeDamage(30f);

        Assert.Equal(Color.White, _segment.sprite!.Color);
        Assert.Equal(70f, _segment.health);
    }

    [Fact]
    public void ThePanelFallsOffOnceWithTheTrucksVelocityAndFadesAway()
    {
        // No step runs between this and the asserts, so the panel's velocity can be compared
        // exactly.
        _truck.rigidBody.Velocity = new Vector2(6f, 1f);
        _segment.TakeDamage(60f);
        // 60 + 60 passes 100 and breaks the panel off; the hit after it must not report the
        // removal again.
        _segment.TakeDamage(60f);
        _segment.TakeDamage(10f);

        Assert.True(_segment.dying);
        Assert.Equal([_segment], _removed);
        Assert.Equal(RigidbodyType2D.Dynamic, _segment.body!.BodyType);
        Assert.Equal(_truck.rigidBody.Velocity, _segment.body.Velocity);
        Assert.Equal(-1.01f, _segment.Transform.Position.Z, 4);

        _rig.Steps(50);
        // Half gone after 50 steps, 1 s, so the fade takes 2 s; the 52 steps below end just past
        // that, when the object is destroyed.
        Assert.Equal(0.5f, _segment.alpha, 2);
        Assert.Equal(0.5f, _segment.sprite!.Color.a, 1);
        _rig.Steps(52);
        Assert.True(_segment.IsDestroyed);
    }
}
