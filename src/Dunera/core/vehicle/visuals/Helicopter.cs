using System.Numerics;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// The camera helicopter: a dynamic body that chases the race leader, pushed up towards 8 units above it and
/// along towards 24 units behind it, tilting into its flight and levelling again. Until the race has a leader it
/// holds its start position; a restart puts it back there.
/// </summary>
public sealed class Helicopter : Component
{
    const float Above = 8f;
    const float Behind = 24f;

    public Game? game;
    public Transform? target;
    public Vector3 startPosition;
    public Rigidbody2D? body;

    protected override void Start()
    {
        startPosition = Transform.Position;
        if (game is not null) game.onRestart += Reset;
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.onRestart -= Reset;
    }

    protected override void Update()
    {
        if (game is { Started: true }) target = game.GetFirstPlaceTruck();
    }

    // The pushes are forces, so they are applied once a physics step: applied once a frame they would grow with
    // the frame rate.
    protected override void FixedUpdate()
    {
        if (body is null) return;
        if (target is null)
        {
            Hold();
            return;
        }
        body.BodyType = RigidbodyType2D.Dynamic;
        var at = body.Position;
        float a = target.Position.Y + Above - at.Y;
        float up = Math.Clamp((a - 2f * MathF.Sign(a)) * 200f + 100f, 0f, 500f);
        float c = target.Position.X - Behind - at.X;
        float along = Math.Clamp((c - 4f * MathF.Sign(c)) * 150f, -400f, 400f);
        body.AddForce(new Vector2(along, up));
        body.AddTorque(-(body.Velocity.X / 7f));
        body.AddTorque(-(body.Rotation / 3f));
    }

    /// <summary>Back to the start position, still, waiting for the race to start again.</summary>
    public void Reset()
    {
        target = null;
        Hold();
    }

    /// <summary>Kinematic while held, so that gravity does not draw it down from its place.</summary>
    void Hold()
    {
        Transform.Position = startPosition;
        if (body is null) return;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Position = new Vector2(startPosition.X, startPosition.Y);
        body.Rotation = 0f;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }
}
