using System.Numerics;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// The camera helicopter of a race: a body with no collider (it touches nothing), flown by its
/// <see cref="Helicopter"/> far behind the road, over the scenery and under the sky.
/// </summary>
public static class HelicopterTemplate
{
    /// <summary>Behind the roadside and in front of the nearest scenery band.</summary>
    public const int SortingOrder = -900;
    const float Mass = 10f;

    public static Helicopter Build(Game game, Vector3 start)
    {
        var root = new GameObject("Helicopter");
        root.Transform.Position = start;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = Mass;
        body.Inertia = 2f;
        body.LinearDamping = 1f;
        body.AngularDamping = 3f;
        var helicopter = root.AddComponent<Helicopter>();
        helicopter.game = game;
        helicopter.body = body;
        if (!Dunera.Engine.Engine.Current.Graphics.DrawsNothing) Dress(root);
        return helicopter;
    }

    static void Dress(GameObject root)
    {
        float unit = 1f / HelicopterArt.PixelsPerUnit;
        Picture(root.Transform, "Body", HelicopterArt.Body(), Vector3.Zero, 0);
        // Pictures are centred on their objects; the body picture's centre is pixel (256, 128).
        var mast = new Vector3((300 - 256) * unit, (128 - 58) * unit, 0f);
        Picture(root.Transform, "Rotor Blur", HelicopterArt.RotorBlur(), mast, 1);
        var blade = HelicopterArt.MainBlade();
        for (int i = 0; i < 2; i++)
            Picture(root.Transform, "Blade " + (i + 1), blade, mast, 2).AddComponent<Rotor>().angle = i * 90f;
        var tail = Picture(root.Transform, "Tail Rotor", HelicopterArt.TailRotor(), new Vector3((46 - 256) * unit, (128 - 84) * unit, -0.01f), 1).AddComponent<Rotor>();
        tail.edgeOn = false;
        tail.speed = -1800f;
    }

    static GameObject Picture(Transform parent, string name, Sprite sprite, Vector3 at, int order)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder + order;
        return obj;
    }
}
