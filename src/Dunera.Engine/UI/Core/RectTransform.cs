using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// Places a UI element in its parent's rectangle. UI space has y up and is measured in canvas units.
/// Anchors (0..1 of the parent rectangle) give a reference area; the element's size is that area grown by
/// <see cref="SizeDelta"/>, and its pivot sits at the pivot-weighted point of the area moved by
/// <see cref="AnchoredPosition"/>. The engine <see cref="Transform"/> supplies the hierarchy, sibling order,
/// the local scale (x, y) and the local rotation (degrees, counter-clockwise); its position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Creates a UI object with a rect transform under the given parent.</summary>
    public static RectTransform Create(string name, RectTransform? parent = null) =>
        new GameObject(name, parent?.Transform).AddComponent<RectTransform>();

    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public int SiblingIndex
    {
        get => Transform.SiblingIndex;
        set => Transform.SiblingIndex = value;
    }

    public void SetAsLastSibling() => Transform.SetAsLastSibling();
    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    /// <summary>Stretches to the parent's rectangle with no margins.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle this element is anchored in: the parent's <see cref="Rect"/>, or the canvas area for a root canvas.</summary>
    internal Rect ParentArea()
    {
        if (ParentRectTransform is { } parent) return parent.Rect;
        return GetComponent<Canvas>() is { } canvas ? new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y) : default;
    }

    /// <summary>The element's rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect => RectIn(ParentArea());

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector2 LocalPivotPosition => PivotPositionIn(ParentArea());

    internal Rect RectIn(Rect parentArea)
    {
        var size = parentArea.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    Vector2 PivotPositionIn(Rect parentArea)
    {
        var areaMin = parentArea.PointAt(AnchorMin);
        var areaMax = parentArea.PointAt(AnchorMax);
        return areaMin + (areaMax - areaMin) * Pivot + AnchoredPosition;
    }

    /// <summary>Sets the size along one axis, keeping the anchors: changes <see cref="SizeDelta"/>.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentArea();
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parent.Width * (AnchorMax.X - AnchorMin.X);
        else delta.Y = size - parent.Height * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>From this element's space to its parent's: scale, then rotate, then move to the pivot.</summary>
    public Matrix3x2 LocalToParent => LocalToParentIn(ParentArea());

    internal Matrix3x2 LocalToParentIn(Rect parentArea)
    {
        var s = Transform.LocalScale;
        return Matrix3x2.CreateScale(s.X, s.Y)
               * Matrix3x2.CreateRotation(Transform.LocalRotation * Mathf.Deg2Rad)
               * Matrix3x2.CreateTranslation(PivotPositionIn(parentArea));
    }

    /// <summary>From this element's space to its root canvas's space (canvas units, origin bottom-left, y up).</summary>
    public Matrix3x2 LocalToCanvas => ParentRectTransform is { } parent ? LocalToParent * parent.LocalToCanvas : LocalToParent;

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetCanvasCorners()
    {
        var r = Rect;
        var m = LocalToCanvas;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        ];
    }

    /// <summary>The axis-aligned bounds of the element in canvas space.</summary>
    public Rect CanvasRect
    {
        get
        {
            var c = GetCanvasCorners();
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.MinMax(min, max);
        }
    }

    /// <summary>The root canvas this element is drawn by, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>The element's bounds on the screen, in pixels with y down.</summary>
    public RectangleF ScreenRect
    {
        get
        {
            var canvas = Canvas ?? throw new InvalidOperationException($"'{Name}' is not under a canvas");
            var r = CanvasRect;
            var topLeft = canvas.CanvasToScreen(new Vector2(r.X, r.YMax));
            var bottomRight = canvas.CanvasToScreen(new Vector2(r.XMax, r.Y));
            return new RectangleF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        }
    }

    /// <summary>A screen point (pixels, y down) in this element's space; false when not under a canvas or degenerate.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (Canvas is not { } canvas || !Matrix3x2.Invert(LocalToCanvas, out var inverse)) return false;
        local = Vector2.Transform(canvas.ScreenToCanvas(screenPoint), inverse);
        return true;
    }

    /// <summary>Whether a point in canvas space lies inside the element's (possibly rotated) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inverse) && Rect.Contains(Vector2.Transform(canvasPoint, inverse));
}
