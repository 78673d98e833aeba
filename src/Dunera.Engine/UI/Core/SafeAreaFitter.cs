using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// Fits its rectangle to <see cref="Screen.SafeArea"/> by anchoring to it; meant for a direct child of a
/// root canvas (whose rectangle is the whole screen). Follows changes of the screen or the safe area.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    RectangleF _applied;
    Vector2 _appliedScreen;

    protected internal override void OnEnable() => Apply();

    protected internal override void Update()
    {
        if (Screen.SafeArea != _applied || Canvas.ScreenSize != _appliedScreen) Apply();
    }

    public void Apply()
    {
        var area = Screen.SafeArea;
        var screen = Canvas.ScreenSize;
        var rt = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        // The safe area is in screen pixels with y down; anchors are fractions with y up.
        rt.AnchorMin = new Vector2(area.X / screen.X, 1f - area.Bottom / screen.Y);
        rt.AnchorMax = new Vector2(area.Right / screen.X, 1f - area.Y / screen.Y);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        _applied = area;
        _appliedScreen = screen;
    }
}
