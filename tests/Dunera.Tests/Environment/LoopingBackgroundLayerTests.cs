using System.Numerics;
using Dunera.Core.Cameras;
using Dunera.Core.Environments;
using Dunera.Engine;
using Dunera.Tests.Levels.Construction;

namespace Dunera.Tests.Environments;

public class LoopingBackgroundLayerTests
{
    /// <summary>
    /// Three 10-unit sprites by their left edges, with an orthographic view narrower than 40 units centred on 0:
    /// only a sprite that is out of view and whose jump lands it past the view's far edge moves.
    /// </summary>
    [Theory]
    [InlineData(new[] { -30f, -20f, -10f }, new[] { 0f, -20f, -10f })]
    [InlineData(new[] { 20f, 10f, 0f }, new[] { -10f, 10f, 0f })]
    [InlineData(new[] { -10f, 0f, 10f }, new[] { -10f, 0f, 10f })]
    public void ASpriteThatLeavesTheViewJumpsByTheBandsWidth(float[] lefts, float[] expected)
    {
        using var scene = new CourseScene();
        var camera = OrthographicGameCamera();
        var picture = new Texture(10, 10, "Band");
        var sprites = lefts.Select(l =>
        {
            var renderer = new GameObject("Band piece").AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(picture, pixelsPerUnit: 1f);
            renderer.Transform.Position = new Vector3(l + 5f, 0f, 0f);
            return renderer;
        }).ToArray();
        var layer = new LoopingBackgroundLayer(sprites);
        layer.Setup(camera);
        scene.Host.Step();
        Assert.InRange(camera.GetBoundsAtDepth(0f).bottomRight.X, 0.1f, 9.9f);

        layer.Update();

        Assert.Equal(expected, sprites.Select(s => s.Transform.Position.X - 5f).ToArray());
    }

    static GameCamera OrthographicGameCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 2f;
        return obj.AddComponent<GameCamera>();
    }
}
