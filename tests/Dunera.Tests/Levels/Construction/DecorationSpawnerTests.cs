/*
 * Checks the two ways a course gets its roadside decorations. The first test instantiates a
 * shipped course and matches the spawner's children, by index, with the list stored in the course
 * data. The second builds a course without stored decorations and lets SpawnDecorations scatter
 * new ones. Both count children of the spawner's own transform, so an unrelated child there would
 * break the comparisons.
 */
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class DecorationSpawnerTests
{
    [Fact]
    public void ARaceInstantiatesTheStoredDecorationsWithTheirPictures()
    {
        using var scene = new CourseScene();
        var root = scene.Instantiate("Course 030");
        var course = root.GetComponent<CourseSpline>()!.Course!;
        var spawner = root.GetComponentInChildren<DecorationSpawner>()!;
        Assert.True(spawner.HasDecorations);
        Assert.Equal(course.Data.Decorations.Count, spawner.Transform.ChildCount);
        for (int i = 0; i < course.Data.Decorations.Count; i++)
        {
            var stored = course.Data.Decorations[i];
            var placed = spawner.Transform.GetChild(i);
            Assert.Equal(stored.Position, placed.LocalPosition);
            Assert.Equal(stored.Rotation, placed.LocalRotation);
            Assert.Equal(stored.Sprite, placed.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
    }

    [Fact]
    public void SpawningReplacesTheDecorationsWithAScatterThatSkipsTheGaps()
    {
        using var scene = new CourseScene();
        var data = TestCourses.WithGap();
        data.DecorationsPath = "Decorations/Environment2";
        var root = CourseScene.Build(data);
        var spawner = root.GetComponentInChildren<DecorationSpawner>()!;
        spawner.minSpacing = 4f;
        spawner.maxSpacing = 9f;
        Assert.False(spawner.HasDecorations);

        // Steps of at most 9 fit 21 times into the 190 units of road between start and finish,
        // which makes more than 20 a modest demand.
        var placed = spawner.SpawnDecorations();
        Assert.Equal(placed.Count, spawner.Transform.ChildCount);
        Assert.True(placed.Count > 20);
        // The gap in the WithGap course runs from x 150 to x 160.
        Assert.DoesNotContain(placed, d => d.Position.X > 150f && d.Position.X < 160f);
        for (int i = 1; i < placed.Count; i++) Assert.NotEqual(placed[i - 1].Sprite, placed[i].Sprite);

        // Nothing is cleared between the two calls, so equal counts show that the second scatter
        // replaced the first instead of adding to it.
        var again = spawner.SpawnDecorations();
        Assert.Equal(again.Count, spawner.Transform.ChildCount);
        spawner.ClearDecorations();
        Assert.False(spawner.HasDecorations);
    }
}
