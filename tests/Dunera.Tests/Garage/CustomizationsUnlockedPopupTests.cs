/*
 * Checks the popup that appears in the garage when the last award of a customization pack is
 * earned, and the ways to leave it. The tests earn the four desert awards through the
 * AwardManager, step two frames so the popup can open, then click a button on its card or press
 * Escape. Wearing the pack must change the save and the garage truck, while the other exits must
 * leave the chosen items alone.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;

namespace Dunera.Tests.Garage;

public class CustomizationsUnlockedPopupTests
{
    // The desert pack's four items and the awards that unlock them.
    static readonly string[] DesertAwards = ["distance_100", "gold_medals_10", "play_daily_7", "timed_mile_20"];

    /// <summary>
    /// Adds the whole required amount in one call, so the award completes even from zero progress.
    /// </summary>
    static void Earn(string uid) => AwardManager.Instance.AddAwardProgress(uid, AwardManager.Instance.GetAwardDataFromUID(uid)!.RequiredAmount);

    static CustomizationsUnlockedPopup? Popup(GarageRig rig) => rig.Garage.GetComponentInChildren<CustomizationsUnlockedPopup>();

    [Fact]
    public void TheAwardThatCompletesAPackInTheGarageOpensThePackAndWearingItSavesEveryItem()
    {
        using var rig = new GarageRig().Open();
        // Takes all but the last award; after each of the three the pack is still incomplete and
        // no popup may show.
        foreach (string uid in DesertAwards[..^1])
        {
            Earn(uid);
            rig.Ui.Step(2);
            Assert.Null(Popup(rig));
        }
        Earn(DesertAwards[^1]);
        rig.Ui.Step(2);

        var popup = Popup(rig)!;
        var pack = CustomizationLoader.Instance.customizationPacks.Single(p => p.ID == "desert_storm");
        Assert.Same(pack, popup.unlock);
        // Both sides are sorted by UID, so only the set of items counts and not the order in which
        // either side lists them.
        Assert.Equal(pack.customizations.OrderBy(i => i!.UID), popup.truck!.customizations.All.OrderBy(i => i!.UID));
        Assert.Same(pack.customizations.Single(i => i.Type == CustomizationItemType.Base), popup.bodyUnlock!.customizations.baseItem);
        Assert.Equal(128f, popup.colorUnlock!.RectTransform.SizeDelta.X);
        Assert.NotNull(popup.tireUnlock!.Sprite);
        Assert.Contains("playUIUnlockedSound", rig.Ui.Sounds.Played);

        float before = popup.burst!.LocalRotation;
        rig.Ui.Run(1f);
        // The burst turns at about -45 degrees a second; one second of frames is allowed two
        // degrees either way.
        Assert.InRange(popup.burst.LocalRotation - before, -47f, -43f);

        bool closed = false;
        popup.onClose += () => closed = true;
        rig.Ui.Click(popup.Transform.Find("Card")!.Find("Wear")!.GameObject.GetComponent<RectTransform>()!);
        rig.Ui.Step(2);
        Assert.True(closed);
        Assert.Null(Popup(rig));
        Assert.Equal(pack.customizations.OrderBy(i => i!.UID), rig.Save.customizations.All.OrderBy(i => i!.UID));
        Assert.Equal(pack.customizations.OrderBy(i => i!.UID), rig.Garage.truck!.customizations.All.OrderBy(i => i!.UID));
        foreach (var item in pack.customizations) Assert.Contains(item.UID, Preferences.GetString(SaveData.PreferencesKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LaterOrEscapeClosesThePackWithoutChangingTheChosenItems(bool escape)
    {
        using var rig = new GarageRig().Open();
        // GarageRig adds no MenuKeys itself, so the component is created here for the Escape case.
        new GameObject("Keys").AddComponent<Dunera.Scenes.MenuKeys>();
        // Copied to an array before any award is earned, so the comparison at the end is with the
        // items as they were then.
        var chosen = rig.Save.customizations.All.ToArray();
        foreach (string uid in DesertAwards) Earn(uid);
        rig.Ui.Step(2);
        // All four awards land before a single frame runs, and still only one popup may open.
        Assert.Single(GameObject.FindObjectsOfType<CustomizationsUnlockedPopup>());
        var popup = Popup(rig)!;
        rig.Ui.Run(1f);
        if (escape)
        {
            rig.Ui.Source.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
            rig.Ui.Step();
            rig.Ui.Source.Release(Microsoft.Xna.Framework.Input.Keys.Escape);
        }
        else rig.Ui.Click(popup.Transform.Find("Card")!.Find("Later")!.GameObject.GetComponent<RectTransform>()!);
        rig.Ui.Step(2);
        Assert.Null(Popup(rig));
        Assert.Equal(chosen, rig.Save.customizations.All);
        Assert.True(rig.Garage.GameObject.ActiveSelf, "the garage stays");
    }
}
