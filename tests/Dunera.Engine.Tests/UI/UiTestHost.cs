/*
 * Sets up what a UI test needs and drives it: elements are built under Root, input is scripted
 * through Source, and Draw records what the canvases paint. The pointer methods change the
 * scripted source and then step the engine one frame, so their effect is there when they return.
 * Draw steps no frame. Dispose the host at the end of the test, as it owns an engine and a data
 * directory on disk.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

/// <summary>A headless engine at a given screen size with a scripted input source, an event system and a canvas.</summary>
public sealed class UiTestHost : IDisposable
{
    /// <summary>
    /// A fresh name for each host keeps tests from seeing each other's data and lets Dispose delete
    /// the whole directory.
    /// </summary>
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-ui-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The engine host comes first because sizing the display goes through it; the size is set
    /// before the canvas is made.
    /// </summary>
    public UiTestHost(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(_dataDirectory, ContentRoot);
        Resize(width, height);
        Input.UseSource(Source);
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public EventSystem EventSystem { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    public static string ContentRoot { get; } = FindContent();

    /// <summary>
    /// Runs once, when the type is initialised, so a missing folder fails every test that uses the
    /// host.
    /// </summary>
    static string FindContent() => RepositoryRoot.Content(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("No content folder with the fonts above the test binaries");

    public void Resize(int width, int height)
    {
        Host.Engine.Display.Width = width;
        Host.Engine.Display.Height = height;
    }

    /// <summary>A child element with the given anchors, pivot, position and size.</summary>
    public static RectTransform Element(RectTransform parent, string name, Vector2 size, Vector2? position = null,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        // Both anchors are the same point, so nothing stretches with the parent and SizeDelta is
        // the element's own size.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public static Image ImageElement(RectTransform parent, string name, Vector2 size, Vector2? position = null)
    {
        var image = Element(parent, name, size, position).AddComponent<Image>();
        return image;
    }

    public RecordingPainter Draw()
    {
        var painter = new RecordingPainter(Screen.Width, Screen.Height);
        foreach (var canvas in Canvas.RootCanvases) canvas.Draw(painter);
        return painter;
    }

    /// <summary>Screen pixels (y down) of a canvas point (y up) on the test canvas.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public Vector2 CenterOf(RectTransform rt)
    {
        var r = rt.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void PointerTo(Vector2 screen)
    {
        Source.MovePointer(screen);
        Step();
    }

    public void Press()
    {
        Source.Press(MouseButton.Left);
        Step();
    }

    public void Release()
    {
        Source.Release(MouseButton.Left);
        Step();
    }

    /// <summary>
    /// Takes three frames: move, press, release. Each change gets a frame of its own.
    /// </summary>
    public void Click(Vector2 screen)
    {
        PointerTo(screen);
        Press();
        Release();
    }

    /// <summary>
    /// The engine is shut down before its directory is deleted. A directory that is missing or
    /// still in use raises an IOException, which is ignored so that cleaning up does not fail a
    /// test.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }
}
