using Dunera.Engine;

namespace Dunera.Core.Hud;

/// <summary>
/// The taunt bubble's texts by key. Until the game has its localised string table they come from the HUD's own
/// English table; a key missing there is shown as it is.
/// </summary>
public static class TauntLines
{
    public const string TablePath = "HUD/TauntLines";

    public static string Get(string key) =>
        Resources.Load<Dictionary<string, string>>(TablePath) is { } table && table.TryGetValue(key, out var line) ? line : key;
}
