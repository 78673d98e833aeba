using Dunera.Engine.Art;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>
/// The window (or offscreen surface) and the loop: each frame ticks the engine, whose render step draws the
/// world, post effects and overlays. On a <see cref="FakeClock"/> every frame is <see cref="GraphicsHostOptions.FixedFrameTime"/>
/// long, else frames follow the engine's clock. Offscreen, frames are drawn into a render target of the
/// requested size and can be read back. The engine's audio is not touched here.
/// </summary>
public sealed class GraphicsHost : Game
{
    readonly GraphicsDeviceManager _graphics;
    readonly GraphicsHostOptions _options;
    FrameRenderer? _renderer;
    RenderTarget2D? _target;
    readonly FramePacer _pacer = new(new SystemClock());
    readonly SystemClock _wallClock = new();
    (int Width, int Height) _windowedSize;
    double? _checkWindowAt;
    bool _drawing = true;

    public GraphicsHost(Engine engine, GraphicsHostOptions? options = null) : this(engine, options ?? new GraphicsHostOptions(), Prepare(options))
    {
    }

    GraphicsHost(Engine engine, GraphicsHostOptions options, bool offscreen)
    {
        _engine = engine;
        _options = options;
        IsOffscreen = offscreen;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.VSync && options.FrameRateCap is null && !offscreen,
            // Full screen is a borderless window the size of the display, never a video mode change.
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            SupportedOrientations = DisplayOrientation.LandscapeLeft | DisplayOrientation.LandscapeRight,
        };
        // Binding a surface must not clear it: every frame is drawn over whole (or starts with its own clear).
        _graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindow();
        // The device exists from here on, so offscreen frames can be drawn without entering Run.
        ((IGraphicsDeviceManager)_graphics).CreateDevice();
        _renderer = new FrameRenderer(GraphicsDevice);
        if (offscreen) _target = new RenderTarget2D(GraphicsDevice, options.Width, options.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        else SdlWindow.WatchMouseButtons((button, down) => MouseButtonChanged?.Invoke(button, down));
        _windowedSize = (options.Width, options.Height);
        // Offscreen frames (tools, benchmarks) are paced only when asked.
        int displayRate = offscreen ? 0 : SdlWindow.Display(Window.Handle).RefreshRate;
        _pacer.FramesPerSecond = offscreen ? options.FrameRateCap ?? 0 : FrameRateCap(options, displayRate, _graphics.SynchronizeWithVerticalRetrace);
        if (_graphics.SynchronizeWithVerticalRetrace)
        {
            _displayRate = displayRate > 0 ? displayRate : 60;
            _vsync = new VsyncWatch(_displayRate);
        }
        Attach(engine);
    }

    /// <summary>A window's frame cap, given the display's refresh rate (0: unknown).</summary>
    public static double FrameRateCap(GraphicsHostOptions options, int displayRate, bool vsync)
    {
        if (options.FrameRateCap is { } cap) return cap;
        double rate = displayRate > 0 ? displayRate : 60;
        return vsync ? rate * 1.05 : rate;
    }

    /// <summary>A mouse button pressed (true) or released in the window, as the window reports it, between frames too.</summary>
    public event Action<MouseButton, bool>? MouseButtonChanged;

    /// <summary>The frame cap in use on the engine's own clock.</summary>
    public double FramesPerSecond => _pacer.FramesPerSecond;

    static bool Prepare(GraphicsHostOptions? options)
    {
        bool offscreen = VideoDriver.ShouldRunOffscreen(options?.Offscreen);
        if (offscreen) VideoDriver.UseOffscreen();
        return offscreen;
    }

    Engine _engine;

    public Engine Engine => _engine;

    /// <summary>
    /// Moves the host to another engine (the old one stops drawing). A process should make one device and keep
    /// it: tools and tests that run many engines one after another attach them to the same host.
    /// </summary>
    public void Attach(Engine engine)
    {
        if (_engine.Render == Draw) _engine.Render = null;
        _engine = engine;
        engine.Render = Draw;
        UpdateDisplay();
    }

    /// <summary>Changes the offscreen surface's size.</summary>
    public void ResizeOffscreen(int width, int height)
    {
        if (_target is null) throw new InvalidOperationException("Only an offscreen host draws into a surface of its own");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (_target.Width == width && _target.Height == height) return;
        _target.Dispose();
        _target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        UpdateDisplay();
    }
    public bool IsOffscreen { get; }
    public int SurfaceWidth => _target?.Width ?? GraphicsDevice.PresentationParameters.BackBufferWidth;
    public int SurfaceHeight => _target?.Height ?? GraphicsDevice.PresentationParameters.BackBufferHeight;
    internal FrameRenderer Renderer => _renderer ?? throw new ObjectDisposedException(nameof(GraphicsHost));

    /// <summary>When set, every frame measures its world pass's fill into <see cref="LastWorldFill"/> (benchmarks).</summary>
    public bool MeasuresFill
    {
        get => Renderer.MeasuresFill;
        set => Renderer.MeasuresFill = value;
    }

    public WorldFill? LastWorldFill => Renderer.LastWorldFill;

    /// <summary>Runs one engine frame, which draws.</summary>
    public void StepFrame()
    {
        UpdateDisplay();
        if (Engine.Clock is FakeClock fake)
        {
            fake.Advance(_options.FixedFrameTime);
            Engine.Tick(_options.FixedFrameTime);
        }
        else Engine.Tick();
    }

    /// <summary>Steps frames until the engine's unscaled time reaches <paramref name="seconds"/> (at least one frame), then reads the frame back.</summary>
    public Texture RenderAt(float seconds)
    {
        do StepFrame();
        while (Engine.TimeState.UnscaledTime < seconds - 1e-4 && !Engine.QuitRequested);
        return CaptureFrame();
    }

    /// <summary>Writes the frame at game time <paramref name="seconds"/> as a PNG, then ends the game.</summary>
    public void WriteScreenshot(string path, float seconds)
    {
        PngFile.Save(RenderAt(seconds), path);
        Application.Quit();
        Exit();
    }

    /// <summary>
    /// The last frame as straight-alpha pixels. Offscreen that is the frame already drawn; with a window the
    /// current state is drawn again into a render target, since the back buffer cannot be read reliably.
    /// </summary>
    public Texture CaptureFrame()
    {
        RenderTarget2D source;
        RenderTarget2D? temporary = null;
        if (_target is not null) source = _target;
        else
        {
            temporary = new RenderTarget2D(GraphicsDevice, SurfaceWidth, SurfaceHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            Renderer.Draw(Engine.Graphics, temporary, temporary.Width, temporary.Height);
            GraphicsDevice.SetRenderTarget(null);
            source = temporary;
        }
        var texture = new Texture(source.Width, source.Height, "Frame");
        source.GetData(texture.Pixels);
        temporary?.Dispose();
        Unpremultiply(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Waits until the next frame is due; fake-clock runs (screenshots, tests, benchmarks) never wait.</summary>
    public void PaceFrame()
    {
        if (Engine.Clock is FakeClock) return;
        _pacer.Wait();
        if (_vsync is not { Paces: true } watch) return;
        watch.FrameStarted(_wallClock.Now);
        if (watch.Paces) return;
        // The driver takes vertical sync but does not wait for it: the cap alone paces, at the display's rate.
        _pacer.FramesPerSecond = _displayRate;
        Debug.Log($"Vertical sync does not pace frames here: capped at {_displayRate} frames a second");
    }

    VsyncWatch? _vsync;
    int _displayRate;

    protected override void Update(GameTime gameTime)
    {
        PaceFrame();
        if (Engine.Display.FullScreenRequest is { } wanted)
        {
            Engine.Display.FullScreenRequest = null;
            if (wanted != _graphics.IsFullScreen) ToggleFullScreen();
        }
        FollowWindow();
        // A minimised or hidden window runs the game but draws and presents nothing.
        _drawing = !SdlWindow.IsMinimizedOrHidden(Window.Handle);
        if (!IsOffscreen) Engine.SetInBackground(!_drawing || !IsActive);
        StepFrame();
        if (!_drawing) SuppressDraw();
        if (Engine.QuitRequested) Exit();
        base.Update(gameTime);
    }

    /// <summary>Full screen (a borderless window over the whole display) and back to the last window size.</summary>
    public void ToggleFullScreen()
    {
        if (_target is not null) return;
        if (!_graphics.IsFullScreen)
        {
            var bounds = Window.ClientBounds;
            _windowedSize = (bounds.Width, bounds.Height);
            var display = SdlWindow.Display(Window.Handle);
            _graphics.IsFullScreen = true;
            if (display.Width > 0) SetBackBuffer(display.Width, display.Height);
        }
        else
        {
            _graphics.IsFullScreen = false;
            SetBackBuffer(_windowedSize.Width, _windowedSize.Height);
        }
        _graphics.ApplyChanges();
        // Without a window manager the X server never carries out the request: look again shortly.
        _checkWindowAt = _wallClock.Now + 0.5;
        UpdateDisplay();
    }

    void SetBackBuffer(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
    }

    /// <summary>Keeps the back buffer the size of the window, and the window the size it was asked to be.</summary>
    void FollowWindow()
    {
        if (_target is not null) return;
        if (_checkWindowAt is { } due && _wallClock.Now >= due)
        {
            _checkWindowAt = null;
            CorrectX11Window();
        }
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (bounds.Width == pp.BackBufferWidth && bounds.Height == pp.BackBufferHeight) return;
        SetBackBuffer(bounds.Width, bounds.Height);
        _graphics.ApplyChanges();
        UpdateDisplay();
    }

    void CorrectX11Window()
    {
        if (SdlWindow.X11Size(Window.Handle) is not { } real) return;
        var bounds = Window.ClientBounds;
        if (_graphics.IsFullScreen)
        {
            var display = SdlWindow.Display(Window.Handle);
            if (display.Width > 0 && real != (display.Width, display.Height))
                SdlWindow.X11MoveResize(Window.Handle, display.X, display.Y, display.Width, display.Height);
        }
        else if (real != (bounds.Width, bounds.Height))
            SdlWindow.X11MoveResize(Window.Handle, bounds.X, bounds.Y, bounds.Width, bounds.Height);
    }

    void Draw()
    {
        if (!_drawing) return;
        var renderer = Renderer;
        renderer.Draw(Engine.Graphics, _target, SurfaceWidth, SurfaceHeight);
        if (_target is not null) GraphicsDevice.SetRenderTarget(null);
        var scene = Engine.Scenes.ActiveScene;
        if (scene.Handle != _drawnSceneHandle)
        {
            _drawnSceneHandle = scene.Handle;
            // The line marks a frame really drawn, not only handed to the device.
            WaitForFrame();
            Debug.Log($"First frame of scene {scene.Name} drawn");
        }
    }

    /// <summary>
    /// Waits until the device has finished drawing the frame: the device works behind the calls that feed it, so
    /// timing frames without this times only the feeding.
    /// </summary>
    public void WaitForFrame() => DeviceSync.Finish();

    int _drawnSceneHandle;

    void UpdateDisplay()
    {
        Engine.Display.Width = SurfaceWidth;
        Engine.Display.Height = SurfaceHeight;
        Engine.Display.FullScreen = _graphics.IsFullScreen;
    }

    static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (_engine.Render == Draw) _engine.Render = null;
            _target?.Dispose();
            _target = null;
            _renderer?.Dispose();
            _renderer = null;
        }
        base.Dispose(disposing);
    }
}
