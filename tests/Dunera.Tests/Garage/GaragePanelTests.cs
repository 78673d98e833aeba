/*
 * Covers the garage panel itself: buying upgrades, refusals for lack of cash, the first-visit
 * tooltips, the truck preview and the way back to the map. Each test prepares the save through
 * GarageRig's callback, opens the garage from the map and runs frames until animations or timers
 * have passed. Results are read from the save data, the stored preferences, the played sounds and
 * the state of the upgrade buttons.
 */
using System.Text.Json;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;

namespace Dunera.Tests.Garage;

public class GaragePanelTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 999 hides the outlines and exactly 1000 shows
    /// them.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void OpeningWithLessThan1000CashHidesTheHighlightOutlines(int cash, bool shown)
    {
        using var rig = new GarageRig(save => save.money = cash).Open();
        Assert.All(rig.Garage.upgradeButtons, b => Assert.Equal(shown, b.outline!.ActiveSelf));
    }

    [Fact]
    public void APurchaseTakesTheCostSavesRaisesOnUpgradeAndSurvivesARestart()
    {
        // The first level costs 1000, so 1200 pays for one purchase and the remaining 200 cannot
        // pay for another.
        using var rig = new GarageRig(save => save.money = 1200).Open();
        rig.Ui.Run(1f);
        var heard = new List<(UpgradeType, int)>();
        GaragePanel.onUpgrade += (type, level) => heard.Add((type, level));

        // Through the purchase image of the speed track, as a player clicks it.
        rig.Ui.Click(rig.Button(UpgradeType.SPEED).button!.RectTransform);

        Assert.Equal(1, rig.Save.upgrades[UpgradeType.SPEED]);
        Assert.Equal(200, rig.Save.money);
        Assert.Equal([(UpgradeType.SPEED, 1)], heard);
        Assert.Contains("upgrade", rig.Ui.Sounds.Played);
        Assert.Equal("1", rig.Button(UpgradeType.SPEED).meter!.number!.Value);
        // Stored at once: the preferences file on disk, which the next start reads, holds the new level and cash.
        var stored = JsonDocument.Parse(new PreferencesStore(rig.Ui.Engine.DataDirectory).GetString(SaveData.PreferencesKey, "")).RootElement;
        // Index 0 of the stored values is the SPEED track.
        Assert.Equal(1, stored.GetProperty("upgrades").GetProperty("values")[0].GetInt32());
        Assert.Equal(200, stored.GetProperty("m_money").GetInt32());
        // The cash no longer covers a level: the next click is refused with the locked sound and changes nothing.
        rig.Ui.Sounds.Played.Clear();
        // Calls the panel directly instead of clicking, so the refusal is shown to come from the
        // panel's own cash check.
        rig.Garage.UpgradeAcceleration();
        Assert.Equal(0, rig.Save.upgrades[UpgradeType.ACCELERATION]);
        Assert.Equal(200, rig.Save.money);
        Assert.Equal(["locked"], rig.Ui.Sounds.Played);
        Assert.Single(heard);
    }

    [Theory]
    [InlineData(200, 0, true)]
    // At the top level the maxed look already tells why; no cash warning.
    [InlineData(5000, 30, false)]
    public void APurchaseRefusedForWantOfCashSaysSoUnderTheButtonForAMoment(int cash, int level, bool warned)
    {
        using var rig = new GarageRig(save => { save.money = cash; save.upgrades[UpgradeType.ACCELERATION] = level; }).Open();
        var button = rig.Button(UpgradeType.ACCELERATION);
        rig.Ui.Run(1f);
        Assert.False(button.shortOfCash!.GameObject.ActiveInHierarchy);

        rig.Ui.Click(button.button!.RectTransform);
        // At the top level the purchase is also asked for directly, so the panel has to turn it
        // down whatever the button does with a click.
        if (level >= UpgradeButton.MeterTopLevel) rig.Garage.UpgradeAcceleration();
        rig.Ui.Step();

        Assert.Equal(cash, rig.Save.money);
        Assert.Equal(warned, button.shortOfCash.GameObject.ActiveInHierarchy);
        Assert.Equal("NOT ENOUGH CASH", button.shortOfCash.Value);
        Assert.All(rig.Garage.upgradeButtons.Where(b => b != button), b => Assert.False(b.shortOfCash!.GameObject.ActiveInHierarchy));
        // The price blinks red while the line shows, then both go back.
        var colors = new HashSet<Color>();
        // Samples the price colour over 30 frames. A warned button must show exactly two colours,
        // white and red, and an unwarned one a single colour throughout.
        for (int i = 0; i < 30; i++) { colors.Add(button.cost!.Color); rig.Ui.Step(); }
        Assert.Equal(warned, colors.Contains(UpgradeButton.ShortOfCashColor));
        Assert.Equal(warned ? 2 : 1, colors.Count);
        // Runs the full warning time on top of the frames already stepped, so the line must have
        // expired by the end.
        rig.Ui.Run(UpgradeButton.ShortOfCashTime);
        Assert.False(button.shortOfCash.GameObject.ActiveInHierarchy);
        Assert.Equal(Color.White, button.cost!.Color);
    }

    [Fact]
    public void TheFirstVisitAfterTheMapsPromptShowsTheThreeTooltipsInTurnAndLaterVisitsNone()
    {
        // The tooltips depend on the map's prompt having been seen, so the save says so before the
        // garage opens.
        using var rig = new GarageRig(save => save.seenGaragePrompt = true).Open();
        var info = rig.InfoButtons;
        var shownAt = new float?[info.Length];
        float opened = Time.TimeSinceStart;
        // Six seconds at 60 frames a second, which leaves room after the last tooltip, due at 4.5
        // seconds.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            rig.Ui.Step();
            for (int i = 0; i < info.Length; i++)
                if (shownAt[i] is null && info[i].CurrentTooltip is not null) shownAt[i] = Time.TimeSinceStart - opened;
        }
        float[] expected = [0.5f, 2.5f, 4.5f];
        for (int i = 0; i < info.Length; i++)
            Assert.InRange(shownAt[i] ?? -1f, expected[i], expected[i] + 0.04f);
        Assert.True(rig.Save.seenUpgradeFTUE);

        rig.Ui.Run(5f);
        // Back needs its second of frames before Open, because Open switches from the map and
        // waits for the garage to become active again.
        rig.Garage.Back();
        rig.Ui.Run(1f);
        rig.Open();
        rig.Ui.Run(6f);
        Assert.All(info, i => Assert.Null(i.CurrentTooltip));
    }

    [Fact]
    public void BeforeTheMapsPromptTheGarageShowsNoTooltips()
    {
        using var rig = new GarageRig().Open();
        rig.Ui.Run(6f);
        Assert.All(rig.InfoButtons, i => Assert.Null(i.CurrentTooltip));
        Assert.False(rig.Save.seenUpgradeFTUE);
    }

    [Fact]
    public void EveryBaseStandsOnTheSameTireLine()
    {
        using var rig = new GarageRig().Open();
        rig.Ui.Step();
        var truck = rig.Garage.truck!;
        var tireLines = new List<float>();
        foreach (var item in CustomizationLoader.Instance.baseCustomizations)
        {
            truck.SetCustomization(item);
            // The tire's middle is compared, not its top edge, so tires of different heights can
            // still share one line.
            var tire = truck.tires[0].GetComponent<RectTransform>()!.CanvasRect;
            tireLines.Add(tire.Y + tire.Height / 2f);
        }
        // The highest and lowest tire centre may differ by less than half a canvas unit; on
        // failure the message lists all of them.
        Assert.True(tireLines.Max() - tireLines.Min() < 0.5f, string.Join(", ", tireLines));
    }

    [Fact]
    public void BackReturnsToTheMapAndTheCashGiftAddsFiveThousandWhateverAsked()
    {
        using var rig = new GarageRig(save => save.money = 10).Open();
        // The argument is ignored: 10 plus the fixed 5000 gives 5010, not 11.
        rig.Garage.GiveMoney(1);
        Assert.Equal(5010, rig.Save.money);
        Assert.Contains("\"m_money\":5010", Preferences.GetString(SaveData.PreferencesKey));
        // With 5010 in hand the speed upgrade is affordable, so its button must have changed to
        // the enabled sprite without reopening the garage.
        Assert.True(rig.Button(UpgradeType.SPEED).button!.Sprite == rig.Button(UpgradeType.SPEED).enabledSprite);

        rig.Garage.Back();
        rig.Ui.Run(1f);
        Assert.Equal(GaragePanel.MapPanelName, rig.Manager.current);
        Assert.Contains("tab close", rig.Ui.Sounds.Played);
    }
}
