/*
 * Exercises the garage's customization lists through a GarageRig: choosing items, clearing "new"
 * badges, locked entries and switching between lists. The tests act by calling OnClick on an
 * entry, completing awards or calling the panel's Show methods, then compare the panel with the
 * save data. Award and save state must be in place before the lists are refreshed or opened, since
 * the entries are checked against it.
 */
using Dunera.Progression;
using Dunera.Progression.Garage;

namespace Dunera.Tests.Garage;

public class CustomizationPanelTests
{
    static CustomizationItemData Item(string uid) => CustomizationLoader.Instance.GetItemByUID(uid)!;

    static CustomizationPanel Lists(GarageRig rig) => rig.Garage.GetComponentInChildren<CustomizationPanel>()!;

    /// <summary>
    /// Single makes the lookup a check as well: it throws if the item has no entry or more than
    /// one.
    /// </summary>
    static CustomizationItem Entry(CustomizationPanel panel, string uid) => panel.items.Single(e => e.m_data!.UID == uid);

    [Fact]
    public void SelectingTheLastNewItemOfASlotClearsItsBadgeAndTheSlotsBadge()
    {
        // Two colours and one side item start as new, so the colour slot has to lose its badge in
        // two steps while the side slot keeps its own.
        using var rig = new GarageRig(save => save.m_newCustomizations.AddRange(["color_orange", "color_purple", "side_camo"])).Open();
        // A locked entry only opens a hint when clicked, so the awards are completed first and
        // RefreshItems then brings the entries up to date.
        foreach (string uid in new[] { "gold_medals_10", "upgrade_total_30", "complete_mile_50" }) AwardManager.Instance.CompleteAward(AwardManager.Instance.GetAwardDataFromUID(uid));
        var panel = Lists(rig);
        panel.RefreshItems();
        var colour = panel.m_colorCustomizationButton!;
        Assert.True(colour.newNotification!.ActiveSelf);
        Assert.True(Entry(panel, "color_orange").m_newIcon!.ActiveSelf);

        Entry(panel, "color_orange").OnClick();
        Assert.False(Entry(panel, "color_orange").m_newIcon!.ActiveSelf);
        // One of the two new colours has been seen; the slot's badge goes out only with the last
        // one.
        Assert.True(colour.newNotification.ActiveSelf, "purple is still new");
        Entry(panel, "color_purple").OnClick();

        Assert.False(colour.newNotification.ActiveSelf);
        Assert.True(panel.m_sideCustomizationButton!.newNotification!.ActiveSelf, "another slot keeps its badge");
        Assert.Equal(["side_camo"], rig.Save.m_newCustomizations);
        Assert.Same(Item("color_purple"), rig.Save.customizations.colorItem);
        // The choice must be in the stored preferences already, with no separate save call from
        // the test.
        Assert.Contains("color_purple", Dunera.Engine.Preferences.GetString(SaveData.PreferencesKey));
        Assert.Contains("customization Color", rig.Ui.Sounds.Played);
        Assert.True(Entry(panel, "color_purple").selectionHighlight!.ActiveSelf);
        Assert.False(Entry(panel, "color_orange").selectionHighlight!.ActiveSelf);
    }

    [Fact]
    public void AnAwardCompletedWhileTheListsShowTurnsItsLockedEntryNew()
    {
        using var rig = new GarageRig().Open();
        var panel = Lists(rig);
        var camo = Entry(panel, "side_camo");
        Assert.True(camo.locked && camo.m_lock!.GameObject.ActiveSelf);

        // One unit of progress is enough to complete this award. No RefreshItems follows, so the
        // open panel has to react to the award by itself.
        AwardManager.Instance.AddAwardProgress("complete_mile_50", 1);

        Assert.False(camo.locked || camo.m_lock!.GameObject.ActiveSelf);
        Assert.True(camo.m_newIcon!.ActiveSelf);
        Assert.True(panel.m_sideCustomizationButton!.newNotification!.ActiveSelf);
    }

    [Fact]
    public void AHiddenItemIsNeverListedEvenWhenChosen()
    {
        // base_crest is put on before the garage opens, which makes it both hidden and chosen, the
        // one case where a list might be tempted to show it.
        using var rig = new GarageRig(save => save.customizations.Assign(Item("base_crest"))).Open();
        var panel = Lists(rig);
        Assert.DoesNotContain(panel.items, e => e.m_data!.isHidden);
        // The count rules out the opposite mistake too: every item that is not hidden has an
        // entry.
        Assert.Equal(CustomizationLoader.Instance.customizations.Count(i => !i.isHidden), panel.items.Count);
    }

    [Fact]
    public void ALockedEntryOpensTheHintOfItsAwardAndChangesNothing()
    {
        using var rig = new GarageRig().Open();
        var panel = Lists(rig);
        var before = rig.Save.customizations;
        var skull = Entry(panel, "side_skull");
        // The lock picture depends on the kind of award: side_skull is earned by beating a boss
        // and so carries the boss lock.
        Assert.Same(skull.bossLockSprite, skull.m_lock!.Sprite);

        skull.OnClick();

        var hint = rig.Garage.GetComponentInChildren<LockedByAwardPopup>()!;
        Assert.Equal(CustomizationPanel.HintStart + "Beat Moss Merrow" + CustomizationPanel.HintEnd, hint.m_description!.Value);
        Assert.Equal("BEAT MOSS MERROW", hint.m_award!.m_awardName!.Value);
        Assert.Equal(before.All, rig.Save.customizations.All);
        Assert.Contains("locked", rig.Ui.Sounds.Played);
        hint.Close();
        // The popup is looked up again only after a frame has run since Close.
        rig.Ui.Step();
        Assert.Null(rig.Garage.GetComponentInChildren<LockedByAwardPopup>());
    }

    [Fact]
    public void SwitchingToTheListShownOnlyPlaysTheSwitchSound()
    {
        using var rig = new GarageRig().Open();
        var panel = Lists(rig);
        Assert.Same(panel.m_colorCustomizationScrollRoot, panel.m_currentActive);
        panel.ShowColors();
        Assert.Same(panel.m_colorCustomizationScrollRoot, panel.m_currentActive);
        // Filters all sounds played since the rig was built, so exactly one switch sound may
        // exist: opening the garage must not add a second.
        Assert.Equal(["panel switch"], rig.Ui.Sounds.Played.Where(s => s == "panel switch"));

        panel.ShowTires();
        Assert.Same(panel.m_tireCustomizationScrollRoot, panel.m_currentActive);
        Assert.True(panel.m_tireCustomizationScrollRoot!.GameObject.ActiveSelf);
        Assert.False(panel.m_colorCustomizationScrollRoot!.GameObject.ActiveSelf);
        Assert.Same(panel.m_tireCustomizationButton!.activeSprite, panel.m_tireCustomizationButton.button!.Sprite);
    }

    [Fact]
    public void AnEntryTakesItsItemOnce()
    {
        using var rig = new GarageRig().Open();
        var entry = Lists(rig).items[0];
        // Entries in the list already hold their item, so even a first SetData call from the test
        // is a second one for the entry and throws.
        var error = Assert.Throws<InvalidOperationException>(() => entry.SetData(Item("tire_mud")));
        Assert.Equal(CustomizationItem.DataAlreadySet, error.Message);
    }
}
