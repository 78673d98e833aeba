using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression.Profile;

/// <summary>An image that shows the player's current avatar and follows every change of it while enabled.</summary>
public sealed class Avatar : Component
{
    Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        Show(AvatarManager.Instance.GetMainUserAvatar());
        AvatarManager.OnAvatarSetEvent += Show;
    }

    protected override void OnDisable() => AvatarManager.OnAvatarSetEvent -= Show;

    void Show(Sprite? picture) => _image?.ShowSprite(picture, nativeSize: false);
}
