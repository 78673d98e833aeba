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
    public Image? meter;
    public Image? glow;
    public float maskWidth;

    protected override void Start()
    {
        if (mask is not null) maskWidth = mask.SizeDelta.X;
    }

    public void SetFillAmount(float amount)
    {
        if (mask is null) return;
        bool visible = amount >= MinVisibleFill;
        if (meter is not null) meter.Enabled = visible;
        if (glow is not null) glow.Enabled = visible;
        mask.SizeDelta = mask.SizeDelta with { X = maskWidth * amount };
        if (glow is null) return;
        float left = mask.AnchoredPosition.X;
        float right = left + (meter?.RectTransform.SizeDelta.X ?? maskWidth);
        float end = Math.Clamp(left + mask.SizeDelta.X, left, right);
        var marker = glow.RectTransform;
        marker.AnchoredPosition = new Vector2(end, marker.AnchoredPosition.Y);
    }
}
