namespace Dunera.Core.Environments;

/// <summary>
/// Resource paths of the scenery sets: the race template "Environments/Environment" + n and its pictures, the
/// menu backdrop "Environments/UIBackground" + n and the wheel dust "Environments/dunera-smoke-bg-" + n.
/// </summary>
public static class EnvironmentPaths
{
    public const int Count = 4;

    public const string RoadFace = "Road Face";
    public const string RoadBevel = "Road Bevel";
    public const string RoadFill = "Road Fill";
    public const string Sky = "Sky";
    /// <summary>The far range; <see cref="Middle"/> and <see cref="Near"/> stand in front of it.</summary>
    public const string Hills = "Hills";
    public const string Middle = "Middle";
    public const string Near = "Near";

    public static string Template(int environment) => $"Environments/Environment{environment}";

    public static string UIBackground(int environment) => $"Environments/UIBackground{environment}";

    public static string Dust(int environment) => $"Environments/dunera-smoke-bg-{environment}";

    /// <summary>A picture of the set: "Environments/Environment1/Road Face".</summary>
    public static string Picture(int environment, string name) => $"{Template(environment)}/{name}";

    /// <summary>The folder of the set's roadside decorations.</summary>
    public static string Decorations(int environment) => $"Decorations/Environment{environment}";
}
