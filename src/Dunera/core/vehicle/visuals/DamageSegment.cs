using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// A body panel that takes damage: it flashes red and eases back to white, gathers dirt as its health runs down,
/// and when it runs out falls off the truck (a dynamic body of its own, moving as the truck moved) and fades out.
/// </summary>
public sealed class DamageSegment : Component
{
    public const string DirtAlphaName = "_DirtAlpha";
    const float FadePerSecond = 0.5f;
    const float NearerTheCamera = 0.01f;

    public Truck? truck;
    public float maxHealth = 100f;
    public float health;
    public bool flash = true;
    public float colorLerp;
    public bool dying;
    public float alpha = 1f;
    public Action<DamageSegment>? onRemoved;

    public SpriteRenderer? sprite;
    /// <summary>The dirt drawn over the panel: the material's "_DirtAlpha" is its opacity.</summary>
    public SpriteRenderer? dirt;
    public Rigidbody2D? body;
    public PolygonCollider2D? polygon;

    /// <summary>The material's "_DirtAlpha": 0 for a whole panel, up to 1 as its health runs out.</summary>
    public float DirtAlpha { get; private set; }

    /// <summary>The middle of the panel's polygon, in the world.</summary>
    public Vector2 Center
    {
        get
        {
            if (polygon is null || polygon.Points.Length == 0) return Transform.Position2;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in polygon.Points)
            {
                var world = Transform.TransformPoint(new Vector3(p + polygon.Offset, 0f));
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }
            return (min + max) / 2f;
        }
    }

    protected override void Start()
    {
        health = maxHealth;
        colorLerp = 1f;
    }

    protected override void Update()
    {
        colorLerp += Time.DeltaTime;
        if (sprite is not null) sprite.Color = Color.Lerp(sprite.Color, Color.White, Math.Clamp(colorLerp, 0f, 1f)).WithAlpha(alpha);
        if (dirt is not null) dirt.Color = Color.White.WithAlpha(Math.Clamp(DirtAlpha, 0f, 1f) * alpha);
        if (!dying) return;
        alpha -= FadePerSecond * Time.DeltaTime;
        if (alpha <= 0f) GameObject.Destroy(GameObject);
    }

    /// <summary>An impact on the panel: its normal impulse is the damage; a panel it finishes is knocked along the contact normal.</summary>
    public void Hit(Collision contact)
    {
        float impulse = contact.NormalImpulse;
        TakeDamage(impulse);
        if (health <= 0f) body?.AddForce(contact.Normal * impulse, ForceMode2D.Impulse);
    }

    public void TakeDamage(float amount)
    {
        Flash();
        health -= amount;
        DirtAlpha = MathF.Sqrt(MathF.Max(0f, 1f - health / maxHealth));
        if (health <= 0f) Remove();
    }

    /// <summary>Turns the panel red, easing back to white from now.</summary>
    public void Flash()
    {
        if (!flash) return;
        if (sprite is not null) sprite.Color = Color.Red.WithAlpha(alpha);
        colorLerp = 0f;
    }

    /// <summary>The panel falls off: once, however many hits finish it.</summary>
    public void Remove()
    {
        if (dying) return;
        dying = true;
        onRemoved?.Invoke(this);
        if (body is not null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            if (truck is not null) body.Velocity = truck.rigidBody.Velocity;
        }
        var p = Transform.Position;
        Transform.Position = p with { Z = p.Z - NearerTheCamera };
    }
}
