using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A dial: a number, a needle turned between two angles and a radially filled arc between two fills.</summary>
public sealed class RadialMeter : Component
{
    public Text? number;
    public RectTransform? needle;
    public Image? meter;
    public float minAngle;
    public float maxAngle;
    public float minFill;
    public float maxFill = 1f;

    public void SetNumber(int n)
    {
        if (number is not null) number.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the needle and fills the arc for a progress of 0 to 1.</summary>
    public void SetProgress(float progress)
    {
        if (needle is not null) needle.Transform.LocalRotation = minAngle + (maxAngle - minAngle) * progress;
        if (meter is not null) meter.FillAmount = minFill + (maxFill - minFill) * progress;
    }
}
