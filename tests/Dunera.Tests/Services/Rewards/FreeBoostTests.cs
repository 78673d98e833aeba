/*
 * Checks when the free boost can is given, by moving the rig's clock and revisiting the main menu.
 * Reaching that panel is what triggers the check: it starts the timer on a new save, and gives a
 * can and restarts the timer once it has run out. The tests follow the can count, the next due
 * time and the panel, and use a second rig on the same folder as a restart.
 */
using Dunera.Progression;
using Dunera.Services.Rewards;

namespace Dunera.Tests.Services.Rewards;

/// <summary>The free boost can: one every 4 hours, handed out on reaching the main menu, on the save record's timer.</summary>
public sealed class FreeBoostTests : IDisposable
{
    /// <summary>
    /// Kept outside the rig, because the restart test opens two rigs in turn on this one folder.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "dunera-rewards-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    [Fact]
    public void A_new_save_reaching_the_main_menu_starts_the_timer_and_gets_no_can()
    {
        using var rig = new RewardsRig(_data);
        int cans = SaveData.Instance.boostCans;
        rig.ReachMainMenu();
        Assert.Equal(RewardsRig.Start.AddHours(4), SaveData.Instance.nextFreeBoost);
        Assert.Equal(cans, SaveData.Instance.boostCans);
        Assert.False(rig.Showing(RewardsManager.FreeBoostPanelName));
        // The date is written month first: 3 January, 9:00 plus 4 hours.
        Assert.Contains(rig.Host.Engine.Log.Lines, l => l.Contains("Next Free Boost at: 01/03/2027 13:00:00", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are 239, 240 and 241 minutes, so the can is due at exactly 4 hours and not only
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, 0)]
    [InlineData(4 * 60, 1)]
    [InlineData(4 * 60 + 1, 1)]
    public void The_can_comes_at_four_hours_not_before_and_only_once_even_across_a_restart(int minutes, int given)
    {
        int cans;
        // The first rig must be disposed before the second opens, so that the second starts from
        // the saved record.
        using (var first = new RewardsRig(_data))
        {
            first.ReachMainMenu();
            cans = SaveData.Instance.boostCans;
        }
        // The initializer runs after the constructor, so the game boots at Start and the clock
        // jumps before the menu is reached.
        using var rig = new RewardsRig(_data) { Now = RewardsRig.Start.AddMinutes(minutes) };
        Assert.Equal(RewardsRig.Start.AddHours(4), SaveData.Instance.nextFreeBoost);
        rig.ReachMainMenu();
        Assert.Equal(cans + given, SaveData.Instance.boostCans);
        Assert.Equal(given == 1, rig.Showing(RewardsManager.FreeBoostPanelName));
        // The timer restarts from the moment the can is given.
        Assert.Equal(given == 1 ? rig.Now.AddHours(4) : RewardsRig.Start.AddHours(4), SaveData.Instance.nextFreeBoost);

        // A second visit at the same time gives nothing more, since the next can is then due later
        // than now in each row.
        rig.Host.Step();
        rig.ReachMainMenu();
        Assert.Equal(cans + given, SaveData.Instance.boostCans);
    }

    [Fact]
    public void Only_the_main_menu_hands_out_the_can_and_the_panel_confirms_with_the_can_sound()
    {
        using var rig = new RewardsRig(_data) { Now = RewardsRig.Start };
        // The can is a minute overdue, so when showing the hub again gives none, the panel is the
        // reason and not the timer.
        SaveData.Instance.nextFreeBoost = RewardsRig.Start.AddMinutes(-1);
        int cans = SaveData.Instance.boostCans;
        rig.Manager.RemovePanel("Hub");
        rig.Manager.AddPanel("Hub");
        Assert.Equal(cans, SaveData.Instance.boostCans);
        rig.ReachMainMenu();
        Assert.Equal(cans + 1, SaveData.Instance.boostCans);
        rig.Manager.GetPanel(RewardsManager.FreeBoostPanelName)!.GetComponent<FreeBoostPanel>()!.OnConfirm();
        Assert.False(rig.Showing(RewardsManager.FreeBoostPanelName));
        Assert.Contains("playBoostCanConsume", rig.Sounds.Played);
    }
}
