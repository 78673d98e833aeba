using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>Scales its rectangle down when its parent is narrower than <see cref="width"/> units, never up.</summary>
public sealed class FitToWidth : Component
{
    public float width = 1920f;
    RectTransform? _rect;

    protected override void LateUpdate()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect?.ParentRectTransform is not { } parent) return;
        float scale = Math.Min(1f, parent.Rect.Width / width);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
