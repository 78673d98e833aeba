namespace Dunera.Engine;

/// <summary>The drawing surface's size in pixels and its safe area, as the host last set them.</summary>
public sealed class DisplayState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>The part of the surface free of notches and rounded corners; the whole surface on a desktop.</summary>
    public RectangleF? SafeAreaOverride { get; set; }
    public bool FullScreen { get; set; }
    /// <summary>Full screen or a window as the game last asked, until a host with a window carries it out.</summary>
    public bool? FullScreenRequest { get; set; }
    public RectangleF SafeArea => SafeAreaOverride ?? new RectangleF(0, 0, Width, Height);
}

public static class Screen
{
    static DisplayState State => Engine.Current.Display;

    public static int Width => State.Width;
    public static int Height => State.Height;
    public static RectangleF SafeArea => State.SafeArea;
    public static bool FullScreen => State.FullScreen;

    /// <summary>Asks for full screen or a window; a host with a window switches on its next frame, others ignore it.</summary>
    public static void RequestFullScreen(bool on) => State.FullScreenRequest = on;
}
