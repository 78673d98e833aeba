using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Controls;

/// <summary>
/// The boost tank gauge: a mask whose width reveals the bar, and a glow that rides on the bar's end. The mask is
/// pivoted on its left edge; the bar and the glow sit in the mask's parent's space.
/// </summary>
public sealed class BoostMeter : Component
{
    public const float MinVisibleFill = 0.02f;

    public RectTransform? mask;
    public RectTransform? meter;
    public RectTransform? glow;
    public float maskWidth;

    protected override void Start()
    {
        if (mask is not null) maskWidth = mask.SizeDelta.X;
    }

    public void SetFillAmount(float amount)
    {
        if (mask is null) return;
        bool visible = amount >= MinVisibleFill;
        meter?.GameObject.SetActive(visible);
        glow?.GameObject.SetActive(visible);
        mask.SizeDelta = mask.SizeDelta with { X = maskWidth * amount };
        if (glow is null) return;
        float left = mask.AnchoredPosition.X;
        float right = left + (meter?.SizeDelta.X ?? maskWidth);
        float end = Math.Clamp(left + mask.SizeDelta.X, left, right);
        glow.AnchoredPosition = new Vector2(end, glow.AnchoredPosition.Y);
    }
}
