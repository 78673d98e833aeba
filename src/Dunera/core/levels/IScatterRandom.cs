namespace Dunera.Core.Levels;

/// <summary>The random draws the decoration scatter makes, so the authoring tool can seed them.</summary>
public interface IScatterRandom
{
    /// <summary>Uniform in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>Uniform in [0, count).</summary>
    int Index(int count);
}
