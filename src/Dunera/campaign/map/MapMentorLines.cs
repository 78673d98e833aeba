namespace Dunera.Campaign.Map;

/// <summary>The mentor's first-time lines on the campaign map, an authored data asset ("Story/MapMentorLines").</summary>
public sealed class MapMentorLines
{
    public const string Path = "Story/MapMentorLines";

    public string buttonText = "OK";
    public string welcome = "";
    public string welcomeFarewell = "";
    public string garageEarned = "";
    public string garageGo = "";
    public string notFirst = "";
    /// <summary>The caption under the highlighted garage button.</summary>
    public string garageHint = "";

    /// <summary>The authored lines, or empty ones when the asset is missing.</summary>
    public static MapMentorLines Load() => Dunera.Engine.Resources.Load<MapMentorLines>(Path) ?? new MapMentorLines();
}
