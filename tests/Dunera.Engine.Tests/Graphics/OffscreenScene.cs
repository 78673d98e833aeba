/*
 * Sets up a scene for tests that look at rendered pixels. The constructor builds a headless
 * engine, attaches a graphics host to it and adds the main camera; a test then adds sprites and
 * calls Render for a frame. Dispose shuts the engine down and removes its temporary data folder.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>A headless engine drawn by an offscreen graphics host, with a camera at the origin 10 units in front of z = 0.</summary>
internal sealed class OffscreenScene : IDisposable
{
    readonly string _dataDirectory = TestContent.NewTempDirectory();

    /// <summary>
    /// The headless engine must exist first, as attachHost receives it and the camera object is
    /// created in it. The caller supplies attachHost and so decides how the device is obtained.
    /// </summary>
    public OffscreenScene(int width, int height, Func<Engine, int, int, GraphicsHost> attachHost)
    {
        Headless = new HeadlessHost(_dataDirectory, TestContent.Root);
        Host = attachHost(Headless.Engine, width, height);
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.BackgroundColor = Color.Black;
    }

    public HeadlessHost Headless { get; }
    public GraphicsHost Host { get; }
    public Camera Camera { get; }

    /// <summary>Runs one frame and reads it back.</summary>
    public Texture Render()
    {
        Host.StepFrame();
        return Host.CaptureFrame();
    }

    /// <summary>
    /// The sprite measures pixels / pixelsPerUnit world units a side, so the defaults give a 1×1
    /// square.
    /// </summary>
    public static Sprite SolidSprite(Color color, int pixels = 100, float pixelsPerUnit = 100f)
    {
        var texture = new Texture(pixels, pixels, "Solid");
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++) texture.SetPixel(x, y, color);
        return new Sprite(texture, pixelsPerUnit);
    }

    /// <summary>
    /// Takes no scene: the object joins the current engine, so an OffscreenScene must be built
    /// before this is called.
    /// </summary>
    public static SpriteRenderer AddSprite(Sprite sprite, Vector3 position, int sortingOrder = 0, string name = "Sprite")
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    public void Dispose()
    {
        Headless.Dispose();
        // A file still in use raises IOException, which is swallowed so that a leftover folder
        // doesn't fail the test.
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }
}
