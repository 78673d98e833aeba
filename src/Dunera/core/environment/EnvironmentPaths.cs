namespace Dunera.Core.Environments;

/// <summary>Resource paths of the scenery sets: the template "Environments/Environment" + n and its pictures.</summary>
public static class EnvironmentPaths
{
    public const int Count = 4;

    public const string RoadFace = "Road Face";
    public const string RoadBevel = "Road Bevel";
    public const string RoadFill = "Road Fill";
    public const string Sky = "Sky";
    public const string Hills = "Hills";

    public static string Template(int environment) => $"Environments/Environment{environment}";

    /// <summary>A picture of the set: "Environments/Environment1/Road Face".</summary>
    public static string Picture(int environment, string name) => $"{Template(environment)}/{name}";

    /// <summary>The folder of the set's roadside decorations.</summary>
    public static string Decorations(int environment) => $"Decorations/Environment{environment}";
}
