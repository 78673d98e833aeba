using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Core.Controls;

/// <summary>A press-and-hold button: reports true when a pointer goes down on it and false when it comes up.</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action<bool>? buttonAction;
    public Sprite? downSprite;
    public Image? image;
    public Sprite? defaultSprite;

    protected override void Start() => defaultSprite = image?.Sprite;

    public void OnPointerDown(PointerEventData eventData)
    {
        buttonAction?.Invoke(true);
        if (downSprite is not null) Show(downSprite);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        buttonAction?.Invoke(false);
        Show(defaultSprite);
    }

    void Show(Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
