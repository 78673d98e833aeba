using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// Shrinks content on narrow screens: while its own rectangle is narrower than <see cref="baseWidth"/> its
/// objects are scaled in x and y by width / base width, otherwise they are at scale 1 (z is left alone).
/// A base width of 0 switches it off.
/// </summary>
public sealed class AutoScaler : Component
{
    public float baseWidth;
    public RectTransform[] scaleObjects = [];

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        if (baseWidth == 0f) return;
        float width = (GetComponent<RectTransform>()?.Rect.Width) ?? baseWidth;
        float ratio = width < baseWidth ? width / baseWidth : 1f;
        foreach (var target in scaleObjects)
        {
            // Objects already at the ratio are passed over, not taken as a sign that the rest are too.
            var scale = target.Transform.LocalScale;
            if (scale.X == ratio && scale.Y == ratio) continue;
            target.Transform.LocalScale = new Vector3(ratio, ratio, scale.Z);
        }
    }
}
