/*
 * Builds the four numbered environment sets in a test scene and checks that each one hands out its
 * own pictures. The template, road textures, sky, menu backdrop and dust sprite are all found
 * through EnvironmentPaths from the same number, so the parts of a set are checked against each
 * other. The first test follows the pictures from the template to the road and the camera, and the
 * second looks at the template's own bands and its menu counterpart.
 */
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.Levels.Construction;

namespace Dunera.Tests.Environments;

public class EnvironmentTemplateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ASceneryGivesTheRoadItsPicturesWhicheverIsBuiltFirst(int environment)
    {
        using var scene = new CourseScene();
        var camera = CourseScene.AddRaceCamera(System.Numerics.Vector2.Zero);
        // This course stands before the template exists and the other is built a frame after it,
        // so the road has to get its pictures in either order.
        var before = scene.Instantiate("Course 001");
        Resources.Instantiate(EnvironmentPaths.Template(environment));
        scene.Host.Step();
        var after = scene.Instantiate("Course 002");

        var face = Resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFace));
        var fill = Resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFill));
        // Without this check a missing picture would still pass below on a road with no texture,
        // because Assert.Same accepts two nulls.
        Assert.NotNull(face);
        foreach (var course in new[] { before, after })
        {
            var road = course.GetComponentInChildren<Road>()!;
            Assert.All(road.Segments, s => Assert.Same(face, s.FaceRenderer!.Texture));
            Assert.All(course.GetComponentInChildren<RoadBottom>()!.Pieces, p => Assert.Same(fill, p.Texture));
        }
        var sky = Resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.Sky))!;
        // The expected colour is read from the sky picture itself, at column 0 of its last row, so
        // repainting the picture needs no change here.
        Assert.Equal(sky.GetPixel(0, sky.Height - 1), camera.BackgroundColor);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EverySetHasFarMiddleAndNearBandsAMenuBackdropAndDust(int environment)
    {
        using var scene = new CourseScene();
        var background = Resources.Instantiate(EnvironmentPaths.Template(environment)).GetComponent<EnvironmentBackground>()!;
        Assert.True(background.m_layers.Length >= 3);
        var pictures = background.m_layers.Select(l =>
        {
            Assert.NotEmpty(l.m_sprites);
            // Pieces of a band must share one Sprite, which lets the first piece stand for the
            // whole band in the texture and depth checks.
            Assert.All(l.m_sprites, s => Assert.Same(l.m_sprites[0].Sprite, s.Sprite));
            return l.m_sprites[0].Sprite!.Texture;
        }).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // Back to front: each band nearer the camera than the one before.
        var depths = background.m_layers.Select(l => l.m_sprites[0].Transform.Position.Z).ToList();
        // A larger Z lies farther back, so depths such as 30, 20, 10 pass while 20, 30, 10 fail.
        Assert.Equal(depths.OrderByDescending(z => z), depths);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var backdrop = Resources.Instantiate(EnvironmentPaths.UIBackground(environment), canvas.Transform);
        var looping = backdrop.GetComponent<LoopingUIBackground>()!;
        Assert.Equal(3, looping.layers.Length);
        Assert.All(looping.layers, l => Assert.NotNull(l.GetComponent<RawImage>()!.Texture));

        Assert.NotNull(Resources.Load<Sprite>(EnvironmentPaths.Dust(environment)));
    }
}
