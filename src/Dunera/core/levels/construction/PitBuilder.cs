using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// Builds the pit under a gap: a hole in the ground with a back wall, a floor and the two cut faces, the
/// ground below its floor, walls and floor that stop a truck that falls in, and the "Pit Trigger" across the
/// bottom that tells the race it fell.
/// </summary>
internal static class PitBuilder
{
    const float TriggerHeight = 3f;

    static readonly Color BackWallShade = new(0.42f, 0.4f, 0.4f);
    static readonly Color FloorShade = new(0.3f, 0.28f, 0.28f);
    static readonly Color SideShade = new(0.62f, 0.6f, 0.58f);

    public static GameObject Build(Transform parent, int index, Vector2 lip, Vector2 landing, float groundBase, RoadColliders colliders)
    {
        var pit = new GameObject($"Pit {index}", parent);
        float floor = MathF.Min(lip.Y, landing.Y) - RoadProfile.PitDepth;
        if (!Dunera.Engine.Engine.Current.Graphics.DrawsNothing) BuildPicture(pit, lip, landing, floor, groundBase);

        var walls = pit.AddComponent<EdgeCollider2D>();
        walls.Points = [lip, new Vector2(lip.X, floor), new Vector2(landing.X, floor), landing];
        colliders.Add(walls);

        var trigger = new GameObject(PitTrigger.ObjectName, pit.Transform);
        trigger.Transform.LocalPosition = new Vector3((lip.X + landing.X) / 2f, floor + TriggerHeight / 2f, 0f);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(landing.X - lip.X, TriggerHeight);
        box.IsTrigger = true;
        trigger.AddComponent<PitTrigger>();
        return pit;
    }

    /// <summary>The hole as drawn: its inside and the ground below its floor.</summary>
    static void BuildPicture(GameObject pit, Vector2 lip, Vector2 landing, float floor, float groundBase)
    {
        var inside = new GameObject("Inside", pit.Transform).AddComponent<MeshRenderer>();
        inside.Mesh = InsideMesh(lip, landing, floor);
        inside.SortingOrder = RoadSortingOrder.Pit;
        RoadMaterials.Current.Fill.Use(inside);

        float front = floor + RoadProfile.FaceHeight(RoadProfile.NearDepth);
        var below = new GameObject("Ground", pit.Transform).AddComponent<MeshRenderer>();
        below.Mesh = MeshBuilder.GroundPolygon([new(lip.X, groundBase), new(landing.X, groundBase), new(landing.X, front), new(lip.X, front)],
            RoadBottom.TileSize, RoadProfile.NearDepth);
        below.SortingOrder = RoadSortingOrder.Fill;
        RoadMaterials.Current.Fill.Use(below);
    }

    /// <summary>Back wall, then floor, then the two cut faces: drawn in that order they hide each other correctly.</summary>
    static Mesh InsideMesh(Vector2 lip, Vector2 landing, float floor)
    {
        const float near = RoadProfile.NearDepth, far = RoadProfile.FarDepth;
        float riseNear = RoadProfile.FaceHeight(near), riseFar = RoadProfile.FaceHeight(far);
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        // Corners a b c d in order around the quad, stored as one strip step: a, b, d, c.
        void Quad(Color shade, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            triangles.AddRange(MeshBuilder.StripTriangles(1, vertices.Count));
            vertices.AddRange([a, b, d, c]);
            colors.AddRange([shade, shade, shade, shade]);
        }
        Quad(BackWallShade, new(lip.X, floor + riseFar, far), new(landing.X, floor + riseFar, far), new(landing.X, landing.Y + riseFar, far), new(lip.X, lip.Y + riseFar, far));
        Quad(FloorShade, new(lip.X, floor + riseNear, near), new(landing.X, floor + riseNear, near), new(landing.X, floor + riseFar, far), new(lip.X, floor + riseFar, far));
        Quad(SideShade, new(lip.X, floor + riseNear, near), new(lip.X, lip.Y + riseNear, near), new(lip.X, lip.Y + riseFar, far), new(lip.X, floor + riseFar, far));
        Quad(SideShade, new(landing.X, floor + riseNear, near), new(landing.X, landing.Y + riseNear, near), new(landing.X, landing.Y + riseFar, far), new(landing.X, floor + riseFar, far));

        var uvs = new Vector2[vertices.Count];
        for (int i = 0; i < uvs.Length; i++)
        {
            var p = vertices[i];
            // The cut faces run in depth: their picture follows z instead of x.
            float across = i >= 8 ? p.Z : p.X;
            uvs[i] = new Vector2(across / RoadBottom.TileSize, -p.Y / RoadBottom.TileSize);
        }
        return new Mesh(vertices.ToArray(), uvs, triangles.ToArray(), colors.ToArray());
    }
}
