using System.Runtime.InteropServices;

namespace Dunera.Engine;

/// <summary>
/// What MonoGame does not pass on from SDL: mouse button events (MonoGame only polls the buttons), the window's
/// minimised or hidden state, the display's size and refresh rate, and the X window's real size.
/// </summary>
internal static unsafe partial class SdlWindow
{
    const string Sdl = "libSDL2-2.0.so.0";
    const string X11 = "libX11.so.6";
    const uint MouseButtonDownEvent = 0x401, MouseButtonUpEvent = 0x402;
    const uint WindowHidden = 0x8, WindowMinimized = 0x40;
    const int SysWmX11 = 2;

    static Action<MouseButton, bool>? s_mouseButton;

    /// <summary>Calls <paramref name="handler"/> for every mouse button press (true) and release as SDL queues it.</summary>
    public static void WatchMouseButtons(Action<MouseButton, bool> handler)
    {
        bool first = s_mouseButton is null;
        s_mouseButton = handler;
        if (first) SDL_AddEventWatch(&OnEvent, null);
    }

    [UnmanagedCallersOnly]
    static int OnEvent(void* userData, byte* sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        if (type is MouseButtonDownEvent or MouseButtonUpEvent)
        {
            // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then button (1 left, 2 middle, 3 right).
            MouseButton? button = sdlEvent[16] switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
            if (button is { } b) s_mouseButton?.Invoke(b, type == MouseButtonDownEvent);
        }
        return 1;
    }

    public static bool IsMinimizedOrHidden(IntPtr window) => (SDL_GetWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;

    /// <summary>The display the window is on: its pixel bounds and refresh rate (0 when unknown).</summary>
    public static (int X, int Y, int Width, int Height, int RefreshRate) Display(IntPtr window)
    {
        int index = Math.Max(0, SDL_GetWindowDisplayIndex(window));
        var rect = stackalloc int[4];
        if (SDL_GetDisplayBounds(index, rect) != 0) return (0, 0, 0, 0, 0);
        var mode = stackalloc int[6]; // format, w, h, refresh_rate, driverdata
        int rate = SDL_GetCurrentDisplayMode(index, mode) == 0 ? mode[3] : 0;
        return (rect[0], rect[1], rect[2], rect[3], rate);
    }

    /// <summary>
    /// The window's size as the X server has it, which differs from SDL's when a full-screen request went to no
    /// window manager; null off X.
    /// </summary>
    public static (int Width, int Height)? X11Size(IntPtr window)
    {
        if (!X11Window(window, out var display, out var xwindow)) return null;
        var attributes = stackalloc int[64]; // XWindowAttributes begins x, y, width, height
        if (XGetWindowAttributes(display, xwindow, attributes) == 0) return null;
        return (attributes[2], attributes[3]);
    }

    /// <summary>Moves and sizes the X window directly (for when no window manager carries out SDL's requests).</summary>
    public static void X11MoveResize(IntPtr window, int x, int y, int width, int height)
    {
        if (!X11Window(window, out var display, out var xwindow)) return;
        XMoveResizeWindow(display, xwindow, x, y, (uint)width, (uint)height);
        XFlush(display);
    }

    static bool X11Window(IntPtr window, out IntPtr display, out IntPtr xwindow)
    {
        display = xwindow = IntPtr.Zero;
        // SDL_SysWMinfo: version (3 bytes), subsystem (int at 4), then the X11 display and window.
        var info = stackalloc byte[128];
        info[0] = 2; info[1] = 0; info[2] = 0;
        try
        {
            if (SDL_GetWindowWMInfo(window, info) == 0 || *(int*)(info + 4) != SysWmX11) return false;
        }
        catch (DllNotFoundException) { return false; }
        display = *(IntPtr*)(info + 8);
        xwindow = *(IntPtr*)(info + 8 + IntPtr.Size);
        return display != IntPtr.Zero;
    }

    [LibraryImport(Sdl)] private static partial void SDL_AddEventWatch(delegate* unmanaged<void*, byte*, int> filter, void* userData);
    [LibraryImport(Sdl)] private static partial uint SDL_GetWindowFlags(IntPtr window);
    [LibraryImport(Sdl)] private static partial int SDL_GetWindowDisplayIndex(IntPtr window);
    [LibraryImport(Sdl)] private static partial int SDL_GetDisplayBounds(int index, int* rect);
    [LibraryImport(Sdl)] private static partial int SDL_GetCurrentDisplayMode(int index, int* mode);
    [LibraryImport(Sdl)] private static partial int SDL_GetWindowWMInfo(IntPtr window, byte* info);
    [LibraryImport(X11)] private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, int* attributes);
    [LibraryImport(X11)] private static partial int XMoveResizeWindow(IntPtr display, IntPtr window, int x, int y, uint width, uint height);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
}
