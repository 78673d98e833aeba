/*
 * Paints a canvas tree by recursion: each call takes its parent's area, matrix and alpha, derives
 * its own, draws the node's graphics and hands the results to its children. Passing them down
 * spares each node the walk up its ancestors that RectTransform.Rect and LocalToCanvas make.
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
        // Alpha is passed by value, so nested groups multiply without touching siblings: 0.5
        // inside 0.5 gives 0.25.
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        var rect = node.RectIn(parentArea);
        // Row-vector order: the node's own transform applies first, then its parent's.
        var toTarget = node.LocalToParentIn(parentArea) * parentToTarget;
        var context = new UiDrawContext(_painter, toTarget, rect, _pixelsPerUnit, alpha);

        // Index loops: a foreach over the read-only lists would box their enumerators every frame.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) graphic.Draw(context);

        bool clip = obj.GetComponent<RectMask>() is { Enabled: true };
        // Pushed after the node's own graphics, so the mask clips only its descendants.
        if (clip) _painter.PushClip(context.TargetBounds(rect));
        var children = obj.Transform.Children;
        // A child without a RectTransform is skipped with its whole subtree.
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is { } childRect)
                Draw(childRect, rect, toTarget, alpha);
        if (clip) _painter.PopClip();
    }
}
