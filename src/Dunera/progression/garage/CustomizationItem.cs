/*
 * Shows one catalogue item in a garage list and turns clicks into one of two events. SetData comes
 * first and only once; it picks the picture and, from the award manager and the save record, the
 * lock or "new" badge. OnClick then branches on the locked flag: a locked entry only reports
 * itself, while an unlocked one highlights itself through Select before its listeners run.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;

namespace Dunera.Progression.Garage;

/// <summary>
/// One entry of a customization list: a base on a small truck, any other item as its icon, with a lock badge
/// (award or boss) while locked, a "new" badge while unlocked and not yet chosen, and a highlight when chosen.
/// </summary>
public sealed class CustomizationItem : Component
{
    public const string DataAlreadySet = "Data Already Set!";

    public CustomizationItemData? m_data;
    public Image? m_thumbnail;
    public TruckCustomization? m_previewTruck;
    public Image? m_lock;
    public GameObject? m_newIcon;
    public Sprite? awardLockSprite;
    public Sprite? bossLockSprite;
    public GameObject? selectionHighlight;
    public bool locked;
    public bool thumbnailLoaded;

    public event Action<CustomizationItem>? onClick;
    public event Action<CustomizationItem>? onClickLocked;

    string? _thumbnailPath;

    public void SetData(CustomizationItemData item)
    {
        // An entry is bound to one item for life; a second call throws rather than mix two items'
        // pictures and badges.
        if (m_data is not null) throw new InvalidOperationException(DataAlreadySet);
        m_data = item;
        if (item.Type == CustomizationItemType.Base)
        {
            m_thumbnail?.GameObject.SetActive(false);
            m_previewTruck?.SetCustomization(item);
        }
        else
        {
            m_previewTruck?.GameObject.SetActive(false);
            if (m_thumbnail is not null && Resources.Load<Sprite>(item.IconPath) is { } icon)
            {
                m_thumbnail.Sprite = icon;
                _thumbnailPath = item.IconPath;
                thumbnailLoaded = true;
            }
        }
        // Both badges start hidden, and an item whose lock type is Unlocked returns just below
        // with them still off.
        m_lock?.GameObject.SetActive(false);
        m_newIcon?.SetActive(false);
        if (item.LockType == CustomizationLockType.Unlocked) return;
        if (GetLocked()) SetLocked();
        else CheckNew();
    }

    public bool GetLocked() => m_data is { } item && AwardManager.Instance.IsLockedInGarage(item);

    public void SetLocked()
    {
        if (m_lock is not null)
        {
            m_lock.Sprite = m_data?.LockType == CustomizationLockType.LockedByBoss ? bossLockSprite : awardLockSprite;
            m_lock.GameObject.SetActive(true);
        }
        locked = true;
    }

    public bool GetNew() => m_data is { } item && SaveData.Instance.m_newCustomizations.Contains(item.UID);

    public void SetNew()
    {
        m_newIcon?.SetActive(true);
        m_lock?.GameObject.SetActive(false);
        locked = false;
    }

    public void CheckNew()
    {
        if (GetNew()) SetNew();
    }

    public void Select()
    {
        selectionHighlight?.SetActive(true);
        // Being chosen ends an item's newness, which is saved at once; an entry that is not new
        // returns here without writing the save.
        if (!GetNew() || m_data is null) return;
        m_newIcon?.SetActive(false);
        SaveData.Instance.m_newCustomizations.Remove(m_data.UID);
        SaveData.Instance.Save();
    }

    public void Deselect() => selectionHighlight?.SetActive(false);

    public void OnClick()
    {
        if (locked)
        {
            onClickLocked?.Invoke(this);
            UiSounds.Current.playUILockedSound();
            return;
        }
        // Select runs before the event, so a listener that counts the remaining new items no
        // longer finds this one.
        Select();
        onClick?.Invoke(this);
    }

    public void UnloadData()
    {
        // Only an icon loaded by SetData has a path to release, so base entries return here;
        // clearing the flag below makes a second call do nothing.
        if (!thumbnailLoaded || _thumbnailPath is null) return;
        if (m_thumbnail is not null) m_thumbnail.Sprite = null;
        Resources.Unload<Sprite>(_thumbnailPath);
        thumbnailLoaded = false;
    }
}
