using System.Numerics;

namespace Dunera.Engine;

/// <summary>
/// The world camera: it sits at its transform's position and looks along +z (larger z is farther away, x to
/// the right, y up); it does not roll. Viewport coordinates run 0..1 with (0, 0) at the bottom-left, screen
/// coordinates are pixels of the drawing surface with (0, 0) at the bottom-left too. The "depth" of a
/// viewport or screen point is its distance in front of the camera along z.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public static Camera? Main => Engine.Current.Graphics.MainCamera;

    public int PixelWidth => Math.Max(1, GameObject.Engine.Display.Width);
    public int PixelHeight => Math.Max(1, GameObject.Engine.Display.Height);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Half the height of the view, in world units, at a distance in front of the camera.</summary>
    public float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);

    /// <summary>x, y in 0..1 across the view, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var eye = Transform.Position;
        float distance = world.Z - eye.Z;
        float halfHeight = HalfHeightAt(distance);
        float halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + (world.X - eye.X) / (2f * halfWidth), 0.5f + (world.Y - eye.Y) / (2f * halfHeight), distance);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var eye = Transform.Position;
        float halfHeight = HalfHeightAt(viewport.Z);
        float halfWidth = halfHeight * Aspect;
        return new Vector3(eye.X + (viewport.X - 0.5f) * 2f * halfWidth, eye.Y + (viewport.Y - 0.5f) * 2f * halfHeight, eye.Z + viewport.Z);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToWorld(Vector3 screen) =>
        ViewportToWorld(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>What the camera sees of the plane at world depth <paramref name="worldZ"/>.</summary>
    public ViewBounds GetBoundsAtDepth(float worldZ)
    {
        float distance = worldZ - Transform.Position.Z;
        var min = ViewportToWorld(new Vector3(0f, 0f, distance));
        var max = ViewportToWorld(new Vector3(1f, 1f, distance));
        return new ViewBounds(min.X, max.X, min.Y, max.Y);
    }

    /// <summary>World to camera space; row vectors (p * M), as the device expects.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var eye = Transform.Position;
            return Matrix4x4.CreateTranslation(-eye);
        }
    }

    /// <summary>Camera space (x right, y up, z forward) to clip space with depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane;
            float range = far / (far - near);
            if (Orthographic)
            {
                float halfHeight = OrthographicSize, halfWidth = halfHeight * Aspect;
                return new Matrix4x4(
                    1f / halfWidth, 0f, 0f, 0f,
                    0f, 1f / halfHeight, 0f, 0f,
                    0f, 0f, 1f / (far - near), 0f,
                    0f, 0f, -near / (far - near), 1f);
            }
            float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, range, 1f,
                0f, 0f, -near * range, 0f);
        }
    }

    protected internal override void OnEnable() => GameObject.Engine.Graphics.Add(this);
    protected internal override void OnDisable() => GameObject.Engine.Graphics.Remove(this);
}
