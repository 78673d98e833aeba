using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Environments;

/// <summary>
/// Drifts interface backdrop layers to the left, each twice as fast as the one before (25, 50, 100 … units per
/// second); a layer's picture repeats every <see cref="Period"/> units, so it jumps back by that much unseen.
/// </summary>
[DrawingOnly]
public sealed class LoopingUIBackground : Component
{
    public const float Period = 3840f;
    const float BaseSpeed = 25f;

    public GameObject[] layers = [];

    protected override void Update()
    {
        for (int k = 0; k < layers.Length; k++)
        {
            var rect = layers[k].GetComponent<RectTransform>();
            if (rect is null) continue;
            var p = rect.AnchoredPosition;
            float x = p.X - BaseSpeed * MathF.Pow(2f, k) * Time.DeltaTime;
            if (x < -Period) x += Period;
            rect.AnchoredPosition = p with { X = x };
        }
    }
}
