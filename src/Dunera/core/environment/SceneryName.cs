namespace Dunera.Core.Environments;

/// <summary>The scenery sets' names as signs and cards show them.</summary>
public static class SceneryName
{
    public static string Of(int environment) => environment switch
    {
        1 => "THE DUNES",
        2 => "RED CANYON",
        3 => "THE COAST",
        _ => "THE MOUNTAINS",
    };
}
