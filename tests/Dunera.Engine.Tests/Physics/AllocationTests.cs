using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public sealed class AllocationTests
{
    /// <summary>Casts rays and counts the contact callbacks its object hears, every step.</summary>
    sealed class Prober : Component
    {
        public readonly List<RaycastHit2D> Hits = new(16);
        public int Events;
        public int RayHits;

        protected internal override void FixedUpdate()
        {
            if (Physics2D.Raycast(new Vector2(-10f, 0.3f), Vector2.UnitX, 20f, "Bouncer").Hit) RayHits++;
            Hits.Clear();
            RayHits += Physics2D.RaycastAll(new Vector2(0f, 10f), -Vector2.UnitY, 20f, Hits);
        }

        protected internal override void OnCollisionEnter(Collision collision) => Events++;
        protected internal override void OnCollisionExit(Collision collision) => Events++;
        protected internal override void OnTriggerEnter(Collider2D other) => Events++;
        protected internal override void OnTriggerExit(Collider2D other) => Events++;
    }

    /// <remarks>
    /// Aether 2.2.0's continuous-collision pass itself allocates two small arrays (its DistanceProxy) per step for
    /// each contact of a bullet (with static geometry or another body). This rig keeps its solid contacts
    /// between dynamic, non-bullet bodies, so whatever is allocated here is the wrapper's: transforms synced,
    /// contacts beginning and ending, a static trigger crossed back and forth, a wheel motor against its stops,
    /// ray casts.
    /// </remarks>
    [Fact]
    public void Steady_steps_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;

        // A ball bouncing for ever between two very heavy free walls, through a trigger between them.
        foreach (float x in new[] { -2.5f, 2.5f })
        {
            var wall = PhysicsScene.Box(new Vector2(x, 0f), new Vector2(0.5f, 4f), "Bouncer");
            wall.Density = 10000f;
            wall.GameObject.AddComponent<Rigidbody2D>().FixedRotation = true;
        }
        var ball = PhysicsScene.Ball(Vector2.Zero, 0.3f);
        ball.GetComponent<CircleCollider2D>()!.Bounciness = 1f;
        ball.Velocity = new Vector2(6f, 0f);
        var zone = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(0.5f, 4f));
        zone.IsTrigger = true;

        // A motor spinning a wheel that hangs against its lower stop.
        var anchor = new GameObject("Anchor").AddComponent<Rigidbody2D>();
        anchor.BodyType = RigidbodyType2D.Static;
        var wheel = PhysicsScene.Ball(new Vector2(0f, 10f));
        var joint = anchor.GameObject.AddComponent<WheelJoint2D>();
        joint.Anchor = new Vector2(0f, 10f);
        joint.ConnectedBody = wheel;
        joint.UseMotor = true;
        joint.MotorSpeed = 720f;
        joint.UseLimits = true;
        wheel.Velocity = new Vector2(0f, -3f);

        var prober = ball.GameObject.AddComponent<Prober>();
        zone.GameObject.AddComponent<Prober>();

        scene.Steps(300);
        int eventsBefore = prober.Events, rayHitsBefore = prober.RayHits;
        long allocated = Dunera.TestSupport.SteadyAllocation.Least(() => scene.Steps(100));

        Assert.True(prober.Events - eventsBefore >= 4, $"only {prober.Events - eventsBefore} contact events while measuring");
        Assert.True(prober.RayHits > rayHitsBefore);
        Assert.Equal(0L, allocated);
    }
}
