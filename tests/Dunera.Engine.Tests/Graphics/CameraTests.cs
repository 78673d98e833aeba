/*
 * Tests the camera's conversions between world, viewport and screen, its visible bounds, its
 * matrices and the choice of Camera.Main. The geometry tests share the camera from MakeCamera,
 * which stands at (5, 2, -10) and looks along +z at a 1280×720 display. The conversions are
 * checked by round trips, by trigonometry and against the projection matrix, so a change to one
 * path that misses the others shows up.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

public sealed class CameraTests
{
    /// <summary>
    /// Needs a live scene, as the display size it sets fixes the aspect ratio at 16:9. A point's
    /// depth from this camera is its world z plus 10.
    /// </summary>
    static Camera MakeCamera(HeadlessScene scene, bool orthographic)
    {
        scene.Engine.Display.Width = 1280;
        scene.Engine.Display.Height = 720;
        var obj = new GameObject("Camera");
        obj.Transform.LocalPosition = new Vector3(5f, 2f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        return camera;
    }

    [Theory]
    [InlineData(false, 7f, -3f, 0f)]
    [InlineData(false, -20f, 9f, 40f)]
    [InlineData(true, 7f, -3f, 0f)]
    [InlineData(true, -20f, 9f, 40f)]
    public void World_viewport_and_screen_conversions_round_trip(bool orthographic, float x, float y, float z)
    {
        using var scene = new HeadlessScene();
        var camera = MakeCamera(scene, orthographic);
        var world = new Vector3(x, y, z);

        var viewport = camera.WorldToViewport(world);
        var screen = camera.WorldToScreen(world);

        // Z carries the distance from the camera in world units, not a 0 to 1 depth.
        // ViewportToWorld needs it to find the point again along a perspective ray.
        Assert.Equal(z + 10f, viewport.Z, 4);
        AssertClose(world, camera.ViewportToWorld(viewport));
        AssertClose(world, camera.ScreenToWorld(screen));
        AssertClose(new Vector3(viewport.X * 1280f, viewport.Y * 720f, viewport.Z), screen);
    }

    [Fact]
    public void The_view_centre_is_the_middle_of_the_viewport_and_bounds_grow_with_distance()
    {
        using var scene = new HeadlessScene();
        var camera = MakeCamera(scene, false);

        AssertClose(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewport(new Vector3(5f, 2f, 0f)));
        var near = camera.GetBoundsAtDepth(0f);
        var far = camera.GetBoundsAtDepth(10f);
        // The field of view is vertical: half of 50° at distance 10 gives 4.66, so the view is
        // about 9.33 high and 16.58 wide.
        float halfHeight = 10f * MathF.Tan(25f * MathF.PI / 180f);
        Assert.Equal(2f * halfHeight, near.Height, 3);
        Assert.Equal(near.Height * 1280f / 720f, near.Width, 3);
        // GetBoundsAtDepth takes a world z, not a distance: z = 10 is 20 units from the camera,
        // twice as far as z = 0, hence twice as wide.
        Assert.Equal(2f * near.Width, far.Width, 3);
        Assert.Equal(new Vector2(5f, 2f), far.Center);
        Assert.True(near.Contains(new Vector2(5f + near.Width / 2f - 0.01f, 2f)));
        Assert.False(near.Contains(new Vector2(5f + near.Width / 2f + 0.01f, 2f)));
    }

    [Fact]
    public void The_projection_matrix_agrees_with_the_viewport_conversion()
    {
        using var scene = new HeadlessScene();
        var camera = MakeCamera(scene, false);
        var world = new Vector3(9f, -1f, 30f);

        // System.Numerics multiplies row vectors from the left, so the view matrix must come
        // before the projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var viewport = camera.WorldToViewport(world);

        Assert.Equal(viewport.X, (clip.X / clip.W + 1f) / 2f, 4);
        Assert.Equal(viewport.Y, (clip.Y / clip.W + 1f) / 2f, 4);
        // Depth after the divide runs from 0 to 1, not from -1 to 1.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_else_the_first_enabled()
    {
        using var scene = new HeadlessScene();
        Assert.Null(Camera.Main);
        var first = new GameObject("First").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);
        var tagged = new GameObject("Tagged") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        // The tag counts only while the camera is enabled, so Main has to notice this change and
        // fall back.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
