/*
 * Keeps the garage's item entries in step with the save record and the award manager. Awake maps
 * the slots to their buttons and picks the open list; enabling the panel rebuilds the entries from
 * the catalogue and starts listening for completed awards, and disabling it releases the icons and
 * stops listening. Clicks come back through the entries' events: a free item goes into the save
 * and onto the preview truck, a locked one leads to a popup. Entries of all four slots share one
 * flat list, so code that concerns one slot filters by item type.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Progression.Garage;

/// <summary>
/// The garage's four customization lists (base, colour, side, tire), one shown at a time under its category
/// button. Choosing an unlocked item dresses the preview and is saved at once; a locked one opens the hint of the
/// award that unlocks it. An award completed while the lists show unlocks its item in place.
/// </summary>
public sealed class CustomizationPanel : Panel
{
    public const string HintStart = "Unlock this customization by earning the <color=#9DFF00>";
    public const string HintEnd = "</color> award.";
    /// <summary>Distance between the left edges of two neighbouring entries of a list, in canvas units.</summary>
    public const float EntryStride = 230f;

    public TruckCustomization? m_previewTruck;
    public ObjectTemplate? m_customizationItemTemplate;
    public Transform? garagePanel;
    public ObjectTemplate? lockedByAwardTemplate;
    /// <summary>The pack popup, opened when an award completes the last locked item of a pack.</summary>
    public ObjectTemplate? customizationsUnlockedTemplate;
    public ScrollView? m_baseCustomizationScrollRoot, m_colorCustomizationScrollRoot, m_sideCustomizationScrollRoot, m_tireCustomizationScrollRoot;
    public RectTransform? m_baseCustomizationScrollContent, m_colorCustomizationScrollContent, m_sideCustomizationScrollContent, m_tireCustomizationScrollContent;
    public CustomizationCategoryButton? m_baseCustomizationButton, m_colorCustomizationButton, m_sideCustomizationButton, m_tireCustomizationButton;
    public ScrollView? m_currentActive;
    /// <summary>
    /// Entries of all slots together, in the order they were filled; RefreshItems replaces them, so
    /// a reference to an entry does not outlive a rebuild.
    /// </summary>
    public readonly List<CustomizationItem> items = [];
    /// <summary>
    /// Holds only the slots that have a button assigned; Badge passes over a missing slot without
    /// error.
    /// </summary>
    public readonly Dictionary<CustomizationItemType, CustomizationCategoryButton> m_categoryButtons = new();

    protected override void Awake()
    {
        foreach (var (type, button) in new[] { (CustomizationItemType.Base, m_baseCustomizationButton), (CustomizationItemType.Color, m_colorCustomizationButton),
                     (CustomizationItemType.Side, m_sideCustomizationButton), (CustomizationItemType.Tire, m_tireCustomizationButton) })
            if (button is not null) m_categoryButtons[type] = button;
        // A list assigned beforehand stays the open one; otherwise the colours open first.
        m_currentActive ??= m_colorCustomizationScrollRoot;
        foreach (var type in m_categoryButtons.Keys)
        {
            bool shown = Root(type) == m_currentActive;
            Root(type)?.GameObject.SetActive(shown);
            if (shown) m_categoryButtons[type].Select();
            else m_categoryButtons[type].Deselect();
        }
    }

    protected override void OnEnable()
    {
        m_previewTruck?.LoadSavedCustomizations();
        RefreshItems();
        // Paired with the removal in OnDisable; without that, every reopening would add another
        // handler and one award would be handled several times.
        AwardValues.OnAwardComplete += UnlockItem;
    }

    protected override void OnDisable()
    {
        foreach (var entry in items) entry.UnloadData();
        AwardValues.OnAwardComplete -= UnlockItem;
    }

    public void RefreshItems()
    {
        foreach (var entry in items) GameObject.Destroy(entry.GameObject);
        items.Clear();
        // Fill only ever turns badges on, so they are all cleared before the lists are filled.
        foreach (var button in m_categoryButtons.Values) button.newNotification?.SetActive(false);
        var catalogue = CustomizationLoader.Instance;
        Fill(CustomizationItemType.Color, catalogue.colorCustomizations);
        Fill(CustomizationItemType.Base, catalogue.baseCustomizations);
        Fill(CustomizationItemType.Side, catalogue.sideCustomizations);
        Fill(CustomizationItemType.Tire, catalogue.tireCustomizations);
    }

    void Fill(CustomizationItemType type, IReadOnlyList<CustomizationItemData> list)
    {
        if (m_customizationItemTemplate is null || Content(type) is not { } content) return;
        var chosen = SaveData.Instance.customizations.All;
        var fresh = SaveData.Instance.m_newCustomizations;
        // Counts placed entries rather than catalogue positions, so hidden items leave no gap in
        // the row.
        int placed = 0;
        foreach (var item in list)
        {
            if (item.isHidden) continue;
            var entry = m_customizationItemTemplate.Instantiate<CustomizationItem>(content.Transform);
            if (entry.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0f, 0.5f);
                // Entries sit half a stride in from the left edge: 115, 345 and 575 for the first
                // three, with a content width of 690 set after the loop.
                rect.AnchoredPosition = new System.Numerics.Vector2(EntryStride * (placed + 0.5f), 0f);
            }
            placed++;
            items.Add(entry);
            entry.SetData(item);
            // An empty slot in the save matches no item, so its list shows no highlight. Select
            // also takes a chosen item off the new list, which is why the badge check comes after
            // it.
            if (chosen.Contains(item)) entry.Select();
            else entry.Deselect();
            entry.onClick += SelectItem;
            entry.onClickLocked += SelectLockedItem;
            if (fresh.Contains(item.UID)) Badge(type, true);
        }
        content.SizeDelta = content.SizeDelta with { X = EntryStride * placed };
    }

    public void SelectItem(CustomizationItem selected)
    {
        if (selected.m_data is not { } item) return;
        // Clears the highlight only within the item's own slot; the clicked entry has already
        // highlighted itself in its OnClick.
        foreach (var entry in items)
            if (entry.m_data?.Type == item.Type && entry.m_data.UID != item.UID) entry.Deselect();
        var save = SaveData.Instance;
        // The outfit is a struct, so Assign is called through the save record; on a local copy the
        // choice would be lost.
        save.customizations.Assign(item);
        save.Save();
        m_previewTruck?.SetCustomization(item);
        UiSounds.Current.playUICustomizationSound(item.Type);
        var catalogue = CustomizationLoader.Instance;
        // The slot's badge stays while another new item of the same type remains. A UID the
        // catalogue does not know yields null, matches no type and so cannot keep the badge lit.
        bool anyNew = save.m_newCustomizations.Any(uid => catalogue.GetItemByUID(uid)?.Type == item.Type);
        if (!anyNew) Badge(item.Type, false);
    }

    public void SelectLockedItem(CustomizationItem entry)
    {
        // Opens a popup only when the item is locked by award or boss and both its award and that
        // award's instance are found; otherwise the click has no effect here.
        if (entry.m_data is not { LockType: CustomizationLockType.LockedByAward or CustomizationLockType.LockedByBoss } item) return;
        var book = AwardManager.Instance;
        if (book.AwardRequired(item) is not { } award || book.GetAwardInstance(award) is not { } instance) return;
        if (lockedByAwardTemplate is null) return;
        var popup = lockedByAwardTemplate.Instantiate<LockedByAwardPopup>(garagePanel ?? Transform.Parent);
        popup.Initialize(instance, HintStart + award.AwardName + HintEnd);
    }

    /// <summary>An award completed while the lists show: entries of its item that are now new drop their locks.</summary>
    public void UnlockItem(AwardData award)
    {
        if (award.CustomizationItem is not { } item) return;
        foreach (var entry in items)
        {
            // The item's UID must already be in the save's new list when the event arrives, or the
            // entry keeps its lock.
            if (entry.m_data != item || !entry.GetNew()) continue;
            entry.SetNew();
            Badge(item.Type, true);
        }
        // Checked even if no entry matched. With three of a pack's four items free, unlocking the
        // fourth opens the pack popup; with another still locked, nothing opens.
        if (CompletedPack(item) is { } pack) ShowPack(pack);
    }

    /// <summary>The first pack holding the item whose every item is now free to wear, if any.</summary>
    static CustomizationPack? CompletedPack(CustomizationItemData item)
    {
        var book = AwardManager.Instance;
        return CustomizationLoader.Instance.customizationPacks.FirstOrDefault(pack =>
            pack.customizations.Contains(item) && pack.customizations.All(i => !book.IsLockedInGarage(i)));
    }

    void ShowPack(CustomizationPack pack)
    {
        if (customizationsUnlockedTemplate is null) return;
        var popup = customizationsUnlockedTemplate.Instantiate<CustomizationsUnlockedPopup>(garagePanel ?? Transform.Parent);
        // Only stored here; the popup presents the pack from its own Start.
        popup.testUnlock = pack;
        // The popup can write the pack's items to the save without telling this panel, so the
        // preview and the highlights are read afresh when it closes.
        popup.onClose += () =>
        {
            m_previewTruck?.LoadSavedCustomizations();
            RefreshItems();
        };
        UiSounds.Current.playUIUnlockedSound();
    }

    public void ShowBase() => Show(CustomizationItemType.Base);
    public void ShowColors() => Show(CustomizationItemType.Color);
    public void ShowSides() => Show(CustomizationItemType.Side);
    public void ShowTires() => Show(CustomizationItemType.Tire);

    public void Back() => PanelManager.Instance?.GoBack("");

    /// <summary>A developer action: every award complete, the lists rebuilt, the record saved.</summary>
    public void UnlockAllAwards()
    {
        var book = AwardManager.Instance;
        foreach (var award in book.awards.awardData) book.CompleteAward(award);
        // Rebuilding reads the locks again, so it has to follow the loop that completes the
        // awards.
        RefreshItems();
        SaveData.Instance.Save();
    }

    void Show(CustomizationItemType type)
    {
        // Pressing the button of the list already open changes nothing and keeps its scroll
        // position; only the sound plays. A newly opened list starts from its left end.
        if (Root(type) is { } root && root != m_currentActive)
        {
            m_currentActive?.GameObject.SetActive(false);
            root.GameObject.SetActive(true);
            root.NormalizedPosition = root.NormalizedPosition with { X = 0f };
            m_currentActive = root;
            foreach (var (slot, button) in m_categoryButtons)
                if (slot == type) button.Select();
                else button.Deselect();
        }
        UiSounds.Current.playPanelSwitchSound();
    }

    void Badge(CustomizationItemType type, bool shown)
    {
        if (m_categoryButtons.TryGetValue(type, out var button)) button.newNotification?.SetActive(shown);
    }

    /// <summary>
    /// Tire is the fallback for any other value; Content maps the slots the same way, and the two
    /// must agree or entries would land in a list other than the one shown.
    /// </summary>
    ScrollView? Root(CustomizationItemType type) => type switch
    {
        CustomizationItemType.Base => m_baseCustomizationScrollRoot,
        CustomizationItemType.Color => m_colorCustomizationScrollRoot,
        CustomizationItemType.Side => m_sideCustomizationScrollRoot,
        _ => m_tireCustomizationScrollRoot,
    };

    RectTransform? Content(CustomizationItemType type) => type switch
    {
        CustomizationItemType.Base => m_baseCustomizationScrollContent,
        CustomizationItemType.Color => m_colorCustomizationScrollContent,
        CustomizationItemType.Side => m_sideCustomizationScrollContent,
        _ => m_tireCustomizationScrollContent,
    };
}
