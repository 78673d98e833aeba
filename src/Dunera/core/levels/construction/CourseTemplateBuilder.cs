using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// Builds a course's object from its data, as an editor's saved course would be: the root (tagged "Road")
/// with the spline, the <see cref="LevelGenerator"/> and one edge collider per stretch of road under one
/// <see cref="RoadColliders"/>; the "Road" with its mesh segments and ground; the "Decorations"; a "Pit"
/// under each gap.
/// </summary>
public static class CourseTemplateBuilder
{
    public const string RoadTag = "Road";
    public const string RoadName = "Road";
    public const string BottomName = "Road Bottom";
    public const string DecorationsName = "Decorations";
    public const string PitsName = "Pits";

    /// <summary>Where a painted line sits from its control point: on the road's face, in the middle of the lanes.</summary>
    const float RaceLineDepth = -0.56f;
    const float RaceLineLift = 0.02f;

    /// <summary>One road mesh segment: face and bevel renderers in the road's materials, and its culler.</summary>
    public static ObjectTemplate SegmentTemplate { get; } = new("Road Segment", BuildSegment);

    /// <summary>One roadside decoration: a sprite drawn between the road's face and its front.</summary>
    public static ObjectTemplate DecorationTemplate { get; } = new("Decoration", BuildDecoration);

    public static GameObject Build(Course course)
    {
        var root = new GameObject(course.Data.Name) { Tag = RoadTag };
        // Inactive while it is put together, so the components wake with their authored fields set.
        root.SetActive(false);
        var spline = AddSpline(root, course);

        var colliders = root.AddComponent<RoadColliders>();
        var surface = course.BuildSurface();
        for (int i = 0; i < surface.PieceCount; i++)
        {
            var edge = root.AddComponent<EdgeCollider2D>();
            edge.Points = surface.Piece(i).ToArray();
            colliders.Add(edge);
        }

        var generator = root.AddComponent<LevelGenerator>();
        generator.m_raceLine = RaceLineSprite();
        var lineOffset = new Vector3(0f, RoadProfile.FaceHeight(RaceLineDepth) + RaceLineLift, RaceLineDepth);
        generator.m_startingLineOffset = lineOffset;
        generator.m_finishLineOffset = lineOffset;

        var roadObject = new GameObject(RoadName, root.Transform);
        AddSpline(roadObject, course);
        var road = roadObject.AddComponent<Road>();
        road.m_meshTemplate = SegmentTemplate;
        new GameObject(BottomName, roadObject.Transform).AddComponent<RoadBottom>().road = road;

        BuildDecorations(root, course);
        BuildPits(root, course, spline, colliders);
        root.SetActive(true);
        return root;
    }

    static CourseSpline AddSpline(GameObject obj, Course course)
    {
        var spline = obj.AddComponent<CourseSpline>();
        spline.Spline = course.Spline;
        spline.Course = course;
        return spline;
    }

    static void BuildDecorations(GameObject root, Course course)
    {
        var data = course.Data;
        var obj = new GameObject(DecorationsName, root.Transform);
        // They stand on the roadside shoulder, which rises with depth like the road's face.
        obj.Transform.LocalPosition = data.DecorationOffset + new Vector3(0f, RoadProfile.FaceHeight(data.DecorationOffset.Z), 0f);
        AddSpline(obj, course);
        var spawner = obj.AddComponent<DecorationSpawner>();
        spawner.decorationsPath = data.DecorationsPath;
        spawner.decorationTemplate = DecorationTemplate;
        spawner.minSpacing = data.DecorationMinSpacing;
        spawner.maxSpacing = data.DecorationMaxSpacing;
        spawner.PlaceDecorations(data.Decorations);
    }

    static void BuildPits(GameObject root, Course course, CourseSpline spline, RoadColliders colliders)
    {
        if (course.Data.Gaps.Count == 0) return;
        var pits = new GameObject(PitsName, root.Transform);
        float groundBase = RoadBottom.BaseHeightOf(spline.Spline);
        for (int i = 0; i < course.Data.Gaps.Count; i++)
        {
            var gap = course.Data.Gaps[i];
            var lip = course.Spline.GetPoint(gap.FromPoint).Position;
            var landing = course.Spline.GetPoint(gap.ToPoint).Position;
            PitBuilder.Build(pits.Transform, i, new Vector2(lip.X, lip.Y), new Vector2(landing.X, landing.Y), groundBase, colliders);
        }
    }

    static Sprite? RaceLineSprite()
    {
        var texture = Resources.Load<Texture>(CourseArtPaths.RaceLine);
        return texture is null ? null : new Sprite(texture, CourseArtPaths.RaceLinePixelsPerUnit);
    }

    static GameObject BuildSegment()
    {
        var obj = new GameObject("Segment");
        var segment = obj.AddComponent<RoadMeshSegment>();
        segment.FaceRenderer = AddMesh(obj, "Face", RoadSortingOrder.Face, RoadMaterials.Current.Face);
        segment.BevelRenderer = AddMesh(obj, "Bevel", RoadSortingOrder.Bevel, RoadMaterials.Current.Bevel);
        obj.AddComponent<SplineCuller>();
        return obj;
    }

    static MeshRenderer AddMesh(GameObject parent, string name, int sortingOrder, RoadMaterial material)
    {
        var renderer = new GameObject(name, parent.Transform).AddComponent<MeshRenderer>();
        renderer.SortingOrder = sortingOrder;
        material.Use(renderer);
        return renderer;
    }

    static GameObject BuildDecoration()
    {
        var obj = new GameObject("Decoration");
        obj.AddComponent<SpriteRenderer>().SortingOrder = RoadSortingOrder.Decoration;
        return obj;
    }
}
