using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Engine;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The filled ground under the road: on the first frame, one closed shape under each stretch of road, from
/// the road's front edge down to 20 units below its lowest control point, in the ground-fill material.
/// </summary>
public sealed class RoadBottom : Component
{
    /// <summary>How far the ground reaches below the road's lowest control point.</summary>
    public const float Depth = 20f;

    /// <summary>World units per repeat of the ground picture.</summary>
    public const float TileSize = 14f;

    /// <summary>Authored: the road whose ground this is.</summary>
    public Road? road;

    readonly List<MeshRenderer> _pieces = new();

    public IReadOnlyList<MeshRenderer> Pieces => _pieces;

    /// <summary>Height of the ground's bottom edge in the road's space.</summary>
    public float BaseHeight { get; private set; }

    /// <summary>The ground's bottom: <see cref="Depth"/> below the lowest control point (from 9999 down).</summary>
    public static float BaseHeightOf(Spline spline)
    {
        float low = 9999f;
        for (int i = 0; i < spline.PointCount; i++) low = MathF.Min(low, spline.GetPoint(i).Position.Y);
        return low - Depth;
    }

    protected override void Start()
    {
        if (road is null) return;
        var spline = road.Computer;
        BaseHeight = BaseHeightOf(spline.Spline);
        if (Dunera.Engine.Engine.Current.Graphics.DrawsNothing) return;

        var stretches = new List<SurfaceRange>();
        spline.RoadWithin(0.0, 1.0, stretches);
        var points = new List<Vector3>();
        float rise = RoadProfile.FaceHeight(RoadProfile.NearDepth);
        foreach (var stretch in stretches)
        {
            points.Clear();
            RoadSampling.Sample(spline.Spline, stretch, points);
            var outline = new List<Vector2>(points.Count + 2) { new(points[0].X, BaseHeight) };
            foreach (var p in points) outline.Add(new Vector2(p.X, p.Y + rise));
            outline.Add(new Vector2(points[^1].X, BaseHeight));
            AddPiece(outline);
        }
    }

    void AddPiece(List<Vector2> outline)
    {
        var piece = new GameObject($"Ground {_pieces.Count}", Transform);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.GroundPolygon(outline, TileSize, RoadProfile.NearDepth);
        renderer.SortingOrder = RoadSortingOrder.Fill;
        RoadMaterials.Current.Fill.Use(renderer);
        _pieces.Add(renderer);
    }
}
