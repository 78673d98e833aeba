using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. The tree is laid out in canvas units on a reference resolution
/// (1920×1080) scaled to the screen: the scale is 2^lerp(log2(screen width / reference width),
/// log2(screen height / reference height), <see cref="MatchWidthOrHeight"/>), so with the default 0.5 a screen
/// of another aspect keeps the geometric mean of the two ratios. Canvas space has its origin at the
/// bottom-left of the screen, y up. Elements draw in hierarchy order: a parent before its children, earlier
/// siblings before later ones; canvases draw by <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Component, IScreenOverlay
{
    int _sortOrder;
    bool _registered;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    /// <summary>0 scales by width only, 1 by height only.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (_registered) UiRegistry.Current.MarkOrderChanged();
        }
    }

    public int Order => SortOrder;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>True when no canvas sits above this one; nested canvases draw as part of their root's tree.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The root canvases of the running engine, bottom first.</summary>
    public static IReadOnlyList<Canvas> RootCanvases => UiRegistry.Current.RootCanvases;

    public static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            float logW = MathF.Log2(screen.X / ReferenceResolution.X);
            float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
            return MathF.Pow(2f, Mathf.Lerp(logW, logH, MatchWidthOrHeight));
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Screen.Height - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(canvas.X * s, Screen.Height - canvas.Y * s);
    }

    protected internal override void Awake()
    {
        var rt = RectTransform;
        rt.StretchToParent();
        rt.Pivot = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        UiRegistry.Current.Add(this);
        _registered = true;
        // Nested canvases are drawn by their root's tree walk, so only roots go on the screen's overlays.
        if (IsRootCanvas) Engine.Current.Graphics.AddOverlay(this);
    }

    protected internal override void OnDisable()
    {
        UiRegistry.Current.Remove(this);
        _registered = false;
        Engine.Current.Graphics.RemoveOverlay(this);
    }

    /// <summary>
    /// Draws the tree into the painter's target. Layout follows <see cref="Screen"/>; a target of another size
    /// (an offscreen capture) gets the same picture stretched to it.
    /// </summary>
    public void Draw(ICanvasPainter painter)
    {
        if (!IsActiveAndEnabled) return;
        float s = ScaleFactor;
        float sx = painter.Width / (float)Screen.Width, sy = painter.Height / (float)Screen.Height;
        // Canvas units (y up) to target pixels (y down).
        var toTarget = Matrix3x2.CreateScale(s * sx, -s * sy) * Matrix3x2.CreateTranslation(0f, painter.Height);
        new CanvasTreePainter(painter, s * sx).Draw(RectTransform, toTarget);
    }
}
