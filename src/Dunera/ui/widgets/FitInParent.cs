using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// Scales its rectangle down, evenly, when its parent is narrower than <see cref="width"/> or lower than
/// <see cref="height"/> units (0: any height); never up.
/// </summary>
public sealed class FitInParent : Component
{
    public float width = 1920f;
    public float height;
    RectTransform? _rect;

    protected override void LateUpdate()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect?.ParentRectTransform is not { } parent) return;
        float scale = Math.Min(1f, parent.Rect.Width / width);
        if (height > 0f) scale = Math.Min(scale, parent.Rect.Height / height);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
