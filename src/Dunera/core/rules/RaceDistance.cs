namespace Dunera.Core.Rules;

/// <summary>How far a race took the truck, a course counting as ten miles.</summary>
public static class RaceDistance
{
    /// <summary>The x travelled from the start over the finish point's own x, times ten, at most ten.</summary>
    public static float Miles(float startX, float finishX, float truckX) => MathF.Min((truckX - startX) / finishX * 10f, 10f);
}
