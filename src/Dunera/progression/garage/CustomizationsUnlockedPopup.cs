using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression.Garage;

/// <summary>
/// The popup that presents a whole pack of items: a truck dressed in all of them, the pack's body on a truck of its
/// own and the paint, decal and tire pictures, in front of a slowly turning burst. The player can wear the pack at
/// once or go on.
/// </summary>
public sealed class CustomizationsUnlockedPopup : Component
{
    /// <summary>Turn of the burst, degrees per second about the screen axis.</summary>
    public const float BurstSpeed = -45f;

    /// <summary>The pack presented on the popup's first frame; set by whoever opens it.</summary>
    public CustomizationPack? testUnlock;
    public TruckCustomization? truck;
    public TruckCustomization? bodyUnlock;
    public Image? colorUnlock, sideUnlock, tireUnlock;
    public Transform? burst;
    public CustomizationPack? unlock;

    public event Action? onClose;

    protected override void Start()
    {
        if (testUnlock is not null) Initialize(testUnlock);
    }

    public void Initialize(CustomizationPack pack)
    {
        unlock = pack;
        truck?.LoadCustomizationPack(pack);
        foreach (var item in pack.customizations)
        {
            switch (item.Type)
            {
                case CustomizationItemType.Base: bodyUnlock?.SetCustomization(item); break;
                case CustomizationItemType.Color: colorUnlock?.ShowSprite(Resources.Load<Sprite>(item.IconPath), nativeSize: true); break;
                case CustomizationItemType.Side: sideUnlock?.ShowSprite(Resources.Load<Sprite>(item.IconPath), nativeSize: true); break;
                default: tireUnlock?.ShowSprite(Resources.Load<Sprite>(item.Path(large: true)), nativeSize: false); break;
            }
        }
    }

    protected override void Update()
    {
        if (burst is not null) burst.LocalRotation += BurstSpeed * Time.DeltaTime;
    }

    /// <summary>Every item of the pack becomes the chosen one of its slot, each saved as it is put on.</summary>
    public void ApplyCustomizations()
    {
        if (unlock is null) return;
        var save = SaveData.Instance;
        foreach (var item in unlock.customizations)
        {
            save.customizations.Assign(item);
            save.Save();
        }
    }

    public void Next()
    {
        GameObject.Destroy(GameObject);
        onClose?.Invoke();
    }
}
