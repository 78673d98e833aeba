using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

public static class ImageExtensions
{
    /// <summary>Sizes the image's rectangle to its sprite's pixels (one canvas unit per pixel); nothing without a sprite.</summary>
    public static void SetNativeSize(this Image image)
    {
        if (image.Sprite is not { } sprite) return;
        image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
    }

    /// <summary>Shows a sprite, or hides the image when there is none, so a missing picture leaves a gap, not a white box.</summary>
    public static void ShowSprite(this Image image, Sprite? sprite, bool nativeSize)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
        if (nativeSize) image.SetNativeSize();
    }
}
