using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The roadside decorations of a course, as its child objects. Authoring scatters them along the spline beside
/// it (<see cref="SpawnDecorations"/>); a race instantiates the ones the course stored (<see cref="PlaceDecorations"/>).
/// </summary>
public sealed class DecorationSpawner : Component
{
    /// <summary>Resource folder of the decoration pictures.</summary>
    public string decorationsPath = "";

    /// <summary>One decoration: an object with a <see cref="SpriteRenderer"/>.</summary>
    public ObjectTemplate? decorationTemplate;

    /// <summary>Distance along the curve between neighbours, drawn uniformly from this range.</summary>
    public float minSpacing = 18f;
    public float maxSpacing = 45f;

    /// <summary>The draws of <see cref="SpawnDecorations"/>; seeded, so authoring repeats.</summary>
    public IScatterRandom Random { get; set; } = new RandomScatter(0);

    public bool HasDecorations => Transform.ChildCount > 0;

    /// <summary>Authoring: replaces the decorations with a new scatter along the spline on this object.</summary>
    public List<CourseDecoration> SpawnDecorations()
    {
        ClearDecorations();
        var spline = GetComponent<CourseSpline>() ?? throw new InvalidOperationException($"Decorations '{Name}' have no spline beside them");
        var names = DecorationSprites.Current.Load(decorationsPath).Select(s => s.Name).ToArray();
        var course = spline.Course;
        var placed = DecorationScatter.Scatter(spline.Spline, names, minSpacing, maxSpacing, Random, course is null ? null : course.IsOnSurface);
        PlaceDecorations(placed);
        return placed;
    }

    /// <summary>Destroys every decoration at once.</summary>
    public void ClearDecorations()
    {
        foreach (var child in Transform.Children.ToArray()) GameObject.DestroyImmediate(child.GameObject);
    }

    /// <summary>Instantiates decorations as stored with a course.</summary>
    public void PlaceDecorations(IEnumerable<CourseDecoration> decorations)
    {
        if (decorationTemplate is null) throw new InvalidOperationException($"Decorations '{Name}' have no template");
        var sprites = DecorationSprites.Current;
        foreach (var decoration in decorations)
        {
            var obj = decorationTemplate.Instantiate(Transform);
            obj.Name = decoration.Sprite;
            obj.Transform.LocalPosition = decoration.Position;
            obj.Transform.LocalRotation = decoration.Rotation;
            obj.GetComponent<SpriteRenderer>()!.Sprite = sprites.Find(decorationsPath, decoration.Sprite);
        }
    }
}
