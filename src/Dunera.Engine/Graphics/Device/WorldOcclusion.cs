using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunera.Engine;

/// <summary>
/// Rows of the frame that opaque pictures drawn later will cover whole: the world is drawn back to front, so what
/// an earlier run would put there is overwritten. Opaque quads that stand upright on the screen and reach its
/// bottom edge (scenery bands, the ground) are the occluders; for each run this finds the frame's bottom rows
/// that the occluders drawn after it cover across the whole width, and the run is drawn with those rows cut off.
/// </summary>
internal sealed class WorldOcclusion
{
    // Screen rectangles (x from left, y down) of the opaque upright quads that reach the bottom, from later runs.
    readonly List<(float Left, float Right, float Top)> _occluders = new();
    readonly List<float> _edges = new();
    int[] _visibleRows = [];

    /// <summary>Rows from the top each run needs drawn (the frame's height when nothing covers its bottom).</summary>
    public ReadOnlySpan<int> VisibleRows => _visibleRows;

    public void Compute(IReadOnlyList<WorldBatchRun> runs, ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<int> indices,
        Func<WorldBatchRun, bool> isOpaque, Matrix transform, int width, int height)
    {
        if (_visibleRows.Length < runs.Count) _visibleRows = new int[Math.Max(runs.Count, _visibleRows.Length * 2)];
        _occluders.Clear();
        for (int r = runs.Count - 1; r >= 0; r--)
        {
            // One more row than the cover line itself, so a row the edge only grazes stays drawn.
            float cover = CoveredFrom(width);
            _visibleRows[r] = cover >= height ? height : Math.Clamp((int)MathF.Ceiling(cover) + 1, 0, height);
            var run = runs[r];
            if (run.Quads && isOpaque(run)) AddOccluders(vertices, indices.Slice(run.FirstIndex, run.IndexCount), transform, width, height);
        }
    }

    void AddOccluders(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<int> indices, Matrix transform, int width, int height)
    {
        const float Slack = 0.01f;
        // AddQuad's order: bottom-left, bottom-right, top-right, bottom-left, top-right, top-left.
        for (int i = 0; i + 5 < indices.Length; i += 6)
        {
            if (!Project(vertices[indices[i]].Position, transform, width, height, out var bl)
                || !Project(vertices[indices[i + 1]].Position, transform, width, height, out var br)
                || !Project(vertices[indices[i + 2]].Position, transform, width, height, out var tr)
                || !Project(vertices[indices[i + 5]].Position, transform, width, height, out var tl)) continue;
            bool upright = MathF.Abs(bl.X - tl.X) < Slack && MathF.Abs(br.X - tr.X) < Slack
                && MathF.Abs(bl.Y - br.Y) < Slack && MathF.Abs(tl.Y - tr.Y) < Slack && bl.X < br.X && tl.Y < bl.Y;
            if (!upright || MathF.Min(bl.Y, br.Y) < height) continue;
            _occluders.Add((MathF.Max(bl.X, tl.X), MathF.Min(br.X, tr.X), MathF.Max(tl.Y, tr.Y)));
        }
    }

    static bool Project(Microsoft.Xna.Framework.Vector3 p, Matrix transform, int width, int height, out Microsoft.Xna.Framework.Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), transform);
        screen = new Microsoft.Xna.Framework.Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
        return clip.W > 0f;
    }

    /// <summary>The highest line (y down) below which the occluders cover every column of the frame; infinity when a column is open.</summary>
    float CoveredFrom(int width)
    {
        if (_occluders.Count == 0) return float.PositiveInfinity;
        _edges.Clear();
        _edges.Add(0f);
        _edges.Add(width);
        foreach (var (left, right, _) in _occluders)
        {
            if (left > 0f && left < width) _edges.Add(left);
            if (right > 0f && right < width) _edges.Add(right);
        }
        _edges.Sort();
        float line = float.NegativeInfinity;
        for (int e = 0; e + 1 < _edges.Count; e++)
        {
            float from = _edges[e], to = _edges[e + 1];
            if (to <= from) continue;
            // The lowest-reaching top among the occluders spanning this stretch.
            float top = float.PositiveInfinity;
            foreach (var (left, right, t) in _occluders)
                if (left <= from && right >= to) top = MathF.Min(top, t);
            line = MathF.Max(line, top);
            if (float.IsPositiveInfinity(line)) return line;
        }
        return line;
    }
}
