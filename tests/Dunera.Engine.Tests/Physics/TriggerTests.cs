/*
 * Checks that a trigger reports a whole body rather than each of its colliders, and that both
 * sides hear it. Sweep sets up a two-circle body flying at a trigger box, with a ContactLog on
 * each; the tests differ in how long they step and what they watch. One runs the full pass, one
 * subscribes to the collider's events, and one destroys the body halfway through.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A floating body of two circles (one on a child object) sweeping through a trigger box.</summary>
    static (Rigidbody2D Body, ContactLog BodyLog, ContactLog TriggerLog, BoxCollider2D Trigger) Sweep(PhysicsScene scene)
    {
        var trigger = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(2f, 2f));
        trigger.IsTrigger = true;
        var triggerLog = trigger.GameObject.AddComponent<ContactLog>();

        var obj = new GameObject("Pair");
        obj.Transform.Position = new Vector3(-5f, 0f, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        // Without gravity the body stays at y = 0 and crosses the middle of the box.
        body.GravityScale = 0f;
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var child = new GameObject("Second", obj.Transform);
        // The circles are 0.5 apart and the box is 2 wide, so both are inside together for a
        // while. Counting by fixture would give two enters and two exits.
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        child.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var bodyLog = obj.AddComponent<ContactLog>();
        body.Velocity = new Vector2(5f, 0f);
        return (body, bodyLog, triggerLog, trigger);
    }

    [Fact]
    public void A_body_with_two_fixtures_enters_and_leaves_a_trigger_once()
    {
        using var scene = new PhysicsScene();
        var (body, bodyLog, triggerLog, trigger) = Sweep(scene);

        int enteredAt = -1;
        // 150 steps of 0.1 carry the body from x = -5 to 10, well beyond the box.
        for (int i = 0; i < 150; i++)
        {
            scene.Steps(1);
            // Keeps only the index of the first step after which the enter was logged.
            if (enteredAt < 0 && triggerLog.TriggersEntered.Count > 0) enteredAt = i;
        }

        Assert.Equal(2, body.AttachedColliders.Count);
        Assert.Single(triggerLog.TriggersEntered);
        Assert.Single(triggerLog.TriggersExited);
        Assert.Same(body, triggerLog.TriggersEntered[0].AttachedRigidbody);
        Assert.Single(bodyLog.TriggersEntered);
        Assert.Same(trigger, bodyLog.TriggersEntered[0]);
        Assert.Single(bodyLog.TriggersExited);
        // A trigger has no physical response, so no collision callback may arrive.
        Assert.Empty(bodyLog.Entered);
        // The leading circle's edge reaches the box at x = -1.3: from -4.5 at 0.1 units per step, 32 steps.
        Assert.InRange(enteredAt, 30, 34);
    }

    [Fact]
    public void Listeners_hear_the_trigger_through_the_collider_events()
    {
        using var scene = new PhysicsScene();
        var (_, _, _, trigger) = Sweep(scene);
        int entered = 0, exited = 0;
        // The events belong to the collider itself, so code can listen without a component on the
        // object.
        trigger.TriggerEntered += _ => entered++;
        trigger.TriggerExited += _ => exited++;

        scene.Steps(150);

        Assert.Equal((1, 1), (entered, exited));
    }

    [Fact]
    public void Destroying_the_body_inside_the_trigger_reports_the_exit()
    {
        using var scene = new PhysicsScene();
        var (body, _, triggerLog, _) = Sweep(scene);
        // Stops once the enter is logged, with the body still inside; the assertion fails if that
        // takes more than 5 seconds.
        Assert.True(scene.Host.RunUntil(() => triggerLog.TriggersEntered.Count == 1, 5f));

        // The body never leaves by moving, so its removal alone has to produce the exit, within
        // two steps.
        GameObject.Destroy(body.GameObject);
        scene.Steps(2);

        Assert.Single(triggerLog.TriggersExited);
        // The one body left belongs to the trigger box, which is in the world although it has no
        // Rigidbody2D.
        Assert.Equal(1, scene.World.BodyCount);
    }
}
