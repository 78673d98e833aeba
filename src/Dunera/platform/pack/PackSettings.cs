using Dunera.Engine;

namespace Dunera.Platform.Pack;

/// <summary>
/// The build's settings for fetching the data pack (content/Settings/Pack): the server it comes from and the support
/// contact named when it cannot be stored. The pack may be the thing that is missing, so each has a built-in default.
/// </summary>
public static class PackSettings
{
    public const string SettingsPath = "Settings/Pack";
    public const string ServerKey = "PackServerURL";
    public const string SupportKey = "SupportContact";
    public const string DefaultServer = "https://backend.dunera.example/";
    public const string DefaultSupport = "support@dunera.example";

    public static string Server => Value(ServerKey) ?? DefaultServer;
    public static string SupportContact => Value(SupportKey) ?? DefaultSupport;

    static string? Value(string key)
    {
        try
        {
            return Resources.Load<Dictionary<string, string>>(SettingsPath)?.GetValueOrDefault(key) is { Length: > 0 } v ? v : null;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
