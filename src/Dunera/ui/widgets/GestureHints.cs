/*
 * Assembles each hint in code and returns its animation component. Every hint starts from a root
 * that is switched off; the component goes on it, its picture and mark fields are filled, and only
 * then is the root switched on. Tap and hold share one generic path, as both need a ring and a
 * thumb at one spot, while swipe builds a thumb and two marks.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>Builds the tap, hold and swipe hints: a thumb (and a ring) under a parent, the fingertip on the spot to touch.</summary>
public static class GestureHints
{
    static readonly Vector2 ThumbSize = new(128f, 176f);
    static readonly Vector2 RingSize = new(160f, 160f);

    public static TapAnimation CreateTap(RectTransform parent, Vector2 position) => CreateRinged<TapAnimation>(parent, "TapHint", position);

    public static HoldAnimation CreateHold(RectTransform parent, Vector2 position) => CreateRinged<HoldAnimation>(parent, "HoldHint", position);

    /// <summary>A swipe from one point of the parent to another.</summary>
    public static SwipeAnimation CreateSwipe(RectTransform parent, Vector2 from, Vector2 to)
    {
        var root = Root(parent, "SwipeHint", Vector2.Zero);
        // Replaces the ring-sized box with the parent's whole area, so the two marks are placed
        // relative to the parent.
        root.StretchToParent();
        var hint = root.AddComponent<SwipeAnimation>();
        hint.m_from = Mark(root, "From", from);
        hint.m_to = Mark(root, "To", to);
        (hint.m_thumb, hint.m_thumbRectTransform) = Thumb(root);
        root.GameObject.SetActive(true);
        return hint;
    }

    static T CreateRinged<T>(RectTransform parent, string name, Vector2 position) where T : RingGestureAnimation, new()
    {
        var root = Root(parent, name, position);
        var hint = root.AddComponent<T>();
        (hint.m_ring, hint.m_ringRectTransform) = Ring(root);
        (hint.m_thumb, hint.m_thumbRectTransform) = Thumb(root);
        root.GameObject.SetActive(true);
        return hint;
    }

    static RectTransform Root(RectTransform parent, string name, Vector2 position)
    {
        var root = RectTransform.Create(name, parent);
        // Off while the creator fills the component's fields, so it does not wake with them still
        // null; switching the root on must stay the creator's last step.
        root.GameObject.SetActive(false);
        root.AnchoredPosition = position;
        root.SizeDelta = RingSize;
        return root;
    }

    static (Image, RectTransform) Ring(RectTransform root) => Picture(root, "Ring", GestureArt.Instance.Ring, RingSize, new Vector2(0.5f, 0.5f));

    /// <summary>Pivot at the fingertip, so scaling presses down on the spot.</summary>
    static (Image, RectTransform) Thumb(RectTransform root) => Picture(root, "Thumb", GestureArt.Instance.Thumb, ThumbSize, new Vector2(0.5f, 1f));

    static (Image, RectTransform) Picture(RectTransform root, string name, Sprite sprite, Vector2 size, Vector2 pivot)
    {
        var image = UiPicture.Create(root, name, sprite, Vector2.Zero, size);
        // The picture is placed at zero, so the pivot decides which point of it lands on the spot:
        // the ring's centre, or the middle of the thumb's top edge with its 176 units hanging
        // below.
        image.RectTransform.Pivot = pivot;
        image.Color = GestureAnimation.Clear;
        return (image, image.RectTransform);
    }

    static RectTransform Mark(RectTransform root, string name, Vector2 position)
    {
        var mark = RectTransform.Create(name, root);
        mark.AnchoredPosition = position;
        mark.SizeDelta = Vector2.Zero;
        return mark;
    }
}
