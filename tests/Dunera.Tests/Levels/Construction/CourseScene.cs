using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

/// <summary>A headless game on the game's content with the course and scenery templates registered.</summary>
internal sealed class CourseScene : IDisposable
{
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-course-" + Guid.NewGuid().ToString("N"));

    public CourseScene()
    {
        Host = new HeadlessHost(_dataDirectory, ContentLocator.Find());
        CourseTemplates.RegisterAll(Engine.Resources);
        EnvironmentTemplates.RegisterAll(Engine.Resources);
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;

    /// <summary>Builds a course template and runs its first frame.</summary>
    public GameObject Instantiate(string courseName)
    {
        var root = Resources.Instantiate(CourseArtPaths.Template(courseName));
        Host.Step();
        return root;
    }

    public static GameObject Build(CourseData data) => CourseTemplateBuilder.Build(new Course(data));

    /// <summary>A main camera placed like the race camera: in front of the player's lane, a little above the road.</summary>
    public static Camera AddRaceCamera(Vector2 road)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(road.X, road.Y + 3.5f, RoadProfile.DrivingDepth - 15f);
        return camera;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }
}
