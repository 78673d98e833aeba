/*
 * Runs a three-layer UI backdrop for one simulated second and compares each layer's drift with
 * hand-worked distances.
 */
using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.Levels.Construction;

namespace Dunera.Tests.Environments;

public class LoopingUIBackgroundTests
{
    [Fact]
    public void EachLayerDriftsTwiceAsFastAsTheOneBeforeAndWrapsPastAPeriod()
    {
        using var scene = new CourseScene();
        var root = RectTransform.Create("Backdrop");
        // The first layer starts 0.1 above the wrap point, so its first step of 25 / 60, about
        // 0.42, already carries it past -3840; it should end at -24.9.
        var layers = new[] { -3839.9f, 0f, 0f }.Select((x, k) =>
        {
            var layer = RectTransform.Create($"Layer {k}", root);
            layer.AnchoredPosition = new Vector2(x, 40f);
            return layer;
        }).ToArray();
        root.AddComponent<LoopingUIBackground>().layers = layers.Select(l => l.GameObject).ToArray();

        scene.Host.Step(60);

        // One second: 25, 50 and 100 units; the first fell below -3840 and came back by a period.
        Assert.Equal(-3839.9f - 25f + 3840f, layers[0].AnchoredPosition.X, 2);
        Assert.Equal(-50f, layers[1].AnchoredPosition.X, 2);
        Assert.Equal(-100f, layers[2].AnchoredPosition.X, 2);
        // The non-zero height would expose a drift that resets Y instead of moving X alone.
        Assert.All(layers, l => Assert.Equal(40f, l.AnchoredPosition.Y));
    }
}
