/*
 * Paints one canvas recursively from its root, deriving each node's rectangle, matrix and alpha
 * from its parent's before drawing its graphics and then its children.
 */
using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>Walks a canvas tree in draw order: an object's graphics, then its children in sibling order.</summary>
internal readonly struct CanvasTreePainter
{
    readonly ICanvasPainter _painter;
    readonly float _pixelsPerUnit;

    public CanvasTreePainter(ICanvasPainter painter, float pixelsPerUnit)
    {
        _painter = painter;
        _pixelsPerUnit = pixelsPerUnit;
    }

    public void Draw(RectTransform root, Matrix3x2 canvasToTarget) => Draw(root, root.ParentArea(), canvasToTarget, 1f);

    void Draw(RectTransform node, Rect parentArea, Matrix3x2 parentToTarget, float alpha)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        var rect = node.RectIn(parentArea);
        // Row-vector order: local to parent first, then parent to target.
        var toTarget = node.LocalToParentIn(parentArea) * parentToTarget;
        var context = new UiDrawContext(_painter, toTarget, rect, _pixelsPerUnit, alpha);

        foreach (var c in obj.Components)
            if (c is Graphic { IsActiveAndEnabled: true } graphic) graphic.Draw(context);

        // Pushed after the object's own graphics, so the mask clips only its children; each push
        // needs its pop.
        bool clip = obj.GetComponent<RectMask>() is { Enabled: true };
        if (clip) _painter.PushClip(context.TargetBounds(rect));
        // A child without a RectTransform is skipped along with everything below it.
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect)
                Draw(childRect, rect, toTarget, alpha);
        if (clip) _painter.PopClip();
    }
}
