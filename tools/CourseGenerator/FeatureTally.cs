namespace Dunera.CourseGenerator;

/// <summary>How many of each feature went into a course.</summary>
internal sealed class FeatureTally
{
    readonly int[] _counts = new int[Enum.GetValues<TerrainFeature>().Length];

    public int this[TerrainFeature feature] => _counts[(int)feature];
    public void Add(TerrainFeature feature) => _counts[(int)feature]++;
}
