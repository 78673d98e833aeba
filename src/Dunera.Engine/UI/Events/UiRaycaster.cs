using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// Finds the topmost raycast target under a screen point: canvases from the highest sort order down, and in
/// each the reverse of draw order. Inactive objects, disabled graphics, graphics without the raycast flag,
/// subtrees under a group that does not block raycasts and children outside a <see cref="RectMask"/> are passed over.
/// </summary>
internal static class UiRaycaster
{
    public static GameObject? Raycast(Vector2 screenPoint)
    {
        var canvases = UiRegistry.Current.RootCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.RectTransform;
            var hit = Hit(root, root.ParentArea(), Matrix3x2.Identity, canvas.ScreenToCanvas(screenPoint));
            if (hit is not null) return hit;
        }
        return null;
    }

    static GameObject? Hit(RectTransform node, Rect parentArea, Matrix3x2 parentToCanvas, Vector2 point)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return null;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var rect = node.RectIn(parentArea);
        var toCanvas = node.LocalToParentIn(parentArea) * parentToCanvas;
        if (!Matrix3x2.Invert(toCanvas, out var toLocal)) return null;
        bool inside = rect.Contains(Vector2.Transform(point, toLocal));
        if (!inside && obj.GetComponent<RectMask>() is { Enabled: true }) return null;

        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].GameObject.GetComponent<RectTransform>() is { } child && Hit(child, rect, toCanvas, point) is { } hit)
                return hit;

        if (!inside) return null;
        foreach (var c in obj.Components)
            if (c is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }) return obj;
        return null;
    }
}
