using System.Runtime.InteropServices;

namespace Dunera.Engine;

/// <summary>Waits for the GL device to finish every command given so far (glFinish, found through SDL).</summary>
internal static unsafe partial class DeviceSync
{
    static delegate* unmanaged<void> s_finish;

    public static void Finish()
    {
        if (s_finish == null) s_finish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
        if (s_finish != null) s_finish();
    }

    [LibraryImport("libSDL2-2.0.so.0", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_GL_GetProcAddress(string name);
}
