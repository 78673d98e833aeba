/*
 * Instantiates the template of each course file in a single headless scene and compares the built
 * objects with the course data they came from. Counts tie the two together: colliders, road
 * segments, bottom pieces, pit triggers and decorations must match what the data asks for.
 */
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class CourseTemplatesTests
{
    [Fact]
    public void EveryCourseHasATemplateThatBuildsACompleteCourse()
    {
        using var scene = new CourseScene();
        var templates = scene.Engine.Resources.LoadAll<ObjectTemplate>(CourseArtPaths.TemplateFolder);
        int courses = Directory.GetFiles(Path.Combine(scene.Engine.Resources.ContentRoot, CoursePaths.Folder), "*.json", SearchOption.AllDirectories).Length;
        // The fixed number catches lost course files, which comparing files with templates alone
        // would miss if both shrank; adding a course means raising it.
        Assert.Equal(118, courses);
        Assert.Equal(courses, templates.Count);
        foreach (var template in templates)
        {
            var root = template.Instantiate();
            scene.Host.Step();
            // Cuts off the template folder and the slash after it, leaving the course name that
            // the root object and the data must both carry.
            string name = template.Path[(CourseArtPaths.TemplateFolder.Length + 1)..];
            Assert.Equal(name, root.Name);
            var course = root.GetComponent<CourseSpline>()!.Course!;
            Assert.Equal(name, course.Data.Name);
            Assert.Equal("Road", root.Tag);
            // Gaps split the drivable surface, so there is one edge collider for each continuous
            // range rather than one for the whole course.
            Assert.Equal(course.SurfaceRanges.Count, root.GetComponents<EdgeCollider2D>().Count);
            var road = root.GetComponentInChildren<Road>()!;
            Assert.Equal(RoadSegmentPlan.SegmentCount(course.Spline.Length), road.Segments.Count);
            Assert.All(road.Segments, s => Assert.NotNull(s.FaceRenderer!.Mesh));
            Assert.Equal(course.SurfaceRanges.Count, root.GetComponentInChildren<RoadBottom>()!.Pieces.Count);
            Assert.Equal(course.Data.Gaps.Count, root.GetComponent<LevelGenerator>()!.PitTriggers.Count);
            Assert.NotNull(root.Transform.Find(LevelGenerator.EndTriggerName));
            var decorations = root.GetComponentInChildren<DecorationSpawner>()!.GameObject.GetComponentsInChildren<SpriteRenderer>();
            Assert.Equal(course.Data.Decorations.Count, decorations.Count);
            Assert.All(decorations, d => Assert.NotNull(d.Sprite));
            // Removes the course at once, so that objects from one template do not pile up in the
            // scene while the next is built.
            GameObject.DestroyImmediate(root);
        }
    }
}
