using System.Numerics;
using Dunera.Engine.Art;

namespace Dunera.Core.Race;

/// <summary>The five-pointed star of the medals and the trophy.</summary>
public static class StarShape
{
    /// <summary>A star pointing up (pixel y runs down) with points at <paramref name="outer"/> and notches at <paramref name="inner"/>.</summary>
    public static Shape Create(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return Shape.Polygon(points);
    }
}
