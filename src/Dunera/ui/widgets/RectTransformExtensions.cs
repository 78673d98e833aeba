using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

public static class RectTransformExtensions
{
    /// <summary>
    /// The element's rectangle on the screen, in pixels with y down from the top: its size times its scale, its
    /// top-left corner found from where its pivot is on the screen.
    /// </summary>
    public static RectangleF ToScreenSpace(this RectTransform rect)
    {
        var canvas = rect.Canvas ?? throw new InvalidOperationException($"'{rect.Name}' is not under a canvas");
        var pivot = canvas.CanvasToScreen(Vector2.Transform(Vector2.Zero, rect.LocalToCanvas));
        var scale = rect.Transform.LossyScale;
        float pixels = canvas.ScaleFactor;
        float width = rect.Rect.Width * scale.X * pixels, height = rect.Rect.Height * scale.Y * pixels;
        return new RectangleF(pivot.X - rect.Pivot.X * width, pivot.Y - (1f - rect.Pivot.Y) * height, width, height);
    }
}
