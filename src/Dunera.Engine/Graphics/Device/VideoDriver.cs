using System.Runtime.InteropServices;

namespace Dunera.Engine;

/// <summary>Chooses SDL's video driver before SDL starts: its offscreen driver when there is no X display or when asked.</summary>
internal static partial class VideoDriver
{
    public static bool ShouldRunOffscreen(bool? requested) =>
        requested ?? string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void UseOffscreen()
    {
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        // SDL reads the process environment, which the managed setter does not change on Unix.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) SetEnv("SDL_VIDEODRIVER", "offscreen", 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
