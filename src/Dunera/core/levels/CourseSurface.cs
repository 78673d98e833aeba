using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels;

/// <summary>
/// The driving surface of a course as 2D polylines, one per stretch of road (a course without gaps has one):
/// the points an edge collider is built from, and a height lookup by x for bots, cameras and checks. Courses
/// run left to right with x increasing along the road, so each polyline is a function of x.
/// </summary>
public sealed class CourseSurface
{
    readonly Vector2[][] _pieces;

    internal CourseSurface(Course course, float tolerance, float maxSpacing)
    {
        var points = new List<Vector3>();
        _pieces = new Vector2[course.SurfaceRanges.Count][];
        for (int i = 0; i < _pieces.Length; i++)
        {
            points.Clear();
            var range = course.SurfaceRanges[i];
            SplineSampler.SampleAdaptive(course.Spline, range.From, range.To, tolerance, points, maxSpacing);
            _pieces[i] = points.Select(p => new Vector2(p.X, p.Y)).ToArray();
        }
    }

    public int PieceCount => _pieces.Length;

    public ReadOnlySpan<Vector2> Piece(int index) => _pieces[index];

    /// <summary>Height and slope angle (degrees, counter-clockwise) of the road at x; false over a gap or off the course.</summary>
    public bool TryGetSurface(float x, out float height, out float angle)
    {
        foreach (var piece in _pieces)
        {
            if (x < piece[0].X || x > piece[^1].X) continue;
            int lo = 0, hi = piece.Length - 2;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) >> 1;
                if (piece[mid].X <= x) lo = mid;
                else hi = mid - 1;
            }
            var a = piece[lo];
            var b = piece[lo + 1];
            float t = b.X > a.X ? (x - a.X) / (b.X - a.X) : 0f;
            height = a.Y + (b.Y - a.Y) * t;
            angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * (180f / MathF.PI);
            return true;
        }
        height = 0f;
        angle = 0f;
        return false;
    }
}
