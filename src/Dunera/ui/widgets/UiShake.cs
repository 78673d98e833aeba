using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>Shakes an element about where it is: a jolt in a new direction every tenth of the time, dying away, ending where it started.</summary>
public static class UiShake
{
    const int Jolts = 10;

    public static Tween Shake(RectTransform rect, float duration, Vector2 strength, Random random)
    {
        var rest = rect.AnchoredPosition;
        var offsets = new Vector2[Jolts + 1];
        for (int i = 0; i < Jolts; i++)
        {
            float fade = 1f - i / (float)Jolts;
            offsets[i] = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * strength * fade;
        }
        float progress = 0f;
        return Tweens.To(() => progress, t =>
            {
                progress = t;
                float at = Math.Clamp(t, 0f, 1f) * Jolts;
                int i = Math.Min((int)at, Jolts - 1);
                rect.AnchoredPosition = rest + Vector2.Lerp(offsets[i], offsets[i + 1], at - i);
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(rect);
    }
}
