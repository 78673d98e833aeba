namespace Dunera.Engine;

public sealed class GraphicsHostOptions
{
    /// <summary>Window client size, or the render target's size offscreen.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Draw into a render target with SDL's offscreen video driver; null decides by whether an X display is set.</summary>
    public bool? Offscreen { get; init; }
    public string Title { get; init; } = "Dunera";
    public bool VSync { get; init; } = true;
    /// <summary>
    /// Frames per second at most on the engine's own clock; null: in a window a little above the display's rate
    /// with vertical sync (a safety net; it drops to the display's rate once frames show that vsync does not pace), else
    /// the display's rate, or 60 when unknown;
    /// offscreen unpaced. Fake-clock runs are never paced.
    /// </summary>
    public int? FrameRateCap { get; init; }
    /// <summary>The frame length used when the engine runs on a <see cref="FakeClock"/>.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;
}
