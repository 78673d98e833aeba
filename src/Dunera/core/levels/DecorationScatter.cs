using Dunera.Engine;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels;

/// <summary>
/// Scatters roadside decorations along a spline: from distance 0, draw a spacing r uniformly from
/// [minSpacing, maxSpacing], evaluate the spline there, pick a sprite other than the previous decoration's,
/// place it turned like the road, advance by r; stop once the distance exceeds the spline's length. Places the
/// filter rejects (over a gap) are skipped but the walk goes on.
/// </summary>
public static class DecorationScatter
{
    public static List<CourseDecoration> Scatter(Spline spline, IReadOnlyList<string> sprites, float minSpacing, float maxSpacing,
        IScatterRandom random, Func<double, bool>? keep = null)
    {
        if (sprites.Count == 0) throw new ArgumentException("There are no decoration sprites", nameof(sprites));
        if (!(minSpacing > 0f) || maxSpacing < minSpacing) throw new ArgumentOutOfRangeException(nameof(minSpacing), "Spacing must be positive and min ≤ max");
        var placed = new List<CourseDecoration>();
        float length = spline.Length;
        int previous = -1;
        for (float s = 0f; s <= length;)
        {
            float r = random.Range(minSpacing, maxSpacing);
            var sample = spline.Evaluate(s / length);
            if (keep is null || keep(sample.Percent))
            {
                int pick = random.Index(sprites.Count);
                // With a single sprite there is nothing else to choose: repeat it.
                while (pick == previous && sprites.Count > 1) pick = random.Index(sprites.Count);
                previous = pick;
                // Minus the pitch of a look-along rotation is the road's heading, kept in (-180, 180].
                placed.Add(new CourseDecoration(sprites[pick], sample.Position, Mathf.DeltaAngle(0f, -sample.EulerX)));
            }
            s += r;
        }
        return placed;
    }
}
