using System.Reflection;

namespace Dunera.Engine;

/// <summary>Facts about the running application and the request to quit.</summary>
public static class Application
{
    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    public static string PersistentDataPath => Engine.Current.DataDirectory;

    public static bool QuitRequested => Engine.Current.QuitRequested;

    /// <summary>Raised with true when the game goes to the background and false when it comes back.</summary>
    public static event Action<bool>? Paused
    {
        add => Engine.Current.ApplicationPaused += value;
        remove => Engine.Current.ApplicationPaused -= value;
    }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => Engine.Current.QuitRequested = true;

    /// <summary>
    /// Opens a web page in the system browser: the opener gets the address as its one argument, with no shell, and
    /// only an http(s) address is passed. The result tells, at once or when the opener exits, whether it failed.
    /// </summary>
    public static PageOpening OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning($"Refusing to open '{url}': not a web address");
            return PageOpening.Refused;
        }
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            return System.Diagnostics.Process.Start(psi) is { } opener ? PageOpening.Of(opener) : PageOpening.Refused;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return PageOpening.Refused;
        }
    }
}
