/*
 * Drives the reminder schedule with a clock the tests move by hand. Plugin starts the notification
 * service on the host with a chosen notifier; sending the engine to the background then fills the
 * schedule, and returning to the foreground clears it. Most tests use a notifier that shows
 * nothing and read the schedule as text through Ladder. The last one sends real D-Bus calls to a
 * private bus and checks what arrives there.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Services.Notifications;

namespace Dunera.Tests.Services.Notifications;

/// <summary>The reminders scheduled when the game goes to the background, and their way to the desktop's notification service.</summary>
/// <remarks>
/// Alone, not beside other tests: the session-bus test blocks its thread on a daemon process and on shows made on
/// worker threads; one full run on a busy machine failed a string of tests running beside it.
/// </remarks>
[Collection(SessionBusCollection.Name)]
public sealed class NotificationTests : IDisposable
{
    static readonly DateTime Start = new(2027, 1, 3, 9, 0, 0);
    readonly string _data = Path.Combine(Path.GetTempPath(), "dunera-notify-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;
    /// <summary>
    /// The clock handed to PlayClock reads this field at each call, so assigning it moves the
    /// game's time at once.
    /// </summary>
    DateTime _now = Start;

    public NotificationTests()
    {
        _host = new HeadlessHost(_data, ContentLocator.Find(), 1f / 60f);
        PlayClock.Set(() => _now);
    }

    public void Dispose()
    {
        // The host goes first, so the data folder is deleted only after the game using it has shut
        // down.
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>
    /// Answers each show with a null id, the same answer FreedesktopNotifier gives when no service
    /// can be reached.
    /// </summary>
    sealed class NoScreen : IDesktopNotifier
    {
        public Task<uint?> ShowAsync(string title, string text, uint replaces) => Task.FromResult<uint?>(null);
        public Task CloseAsync(uint serviceId) => Task.CompletedTask;
    }

    DesktopNotifications Plugin(IDesktopNotifier notifier)
    {
        // The frame stepped after the start lets the new objects run once before a test sends the
        // engine to the background.
        var plugin = NotificationSetup.Start(_host.Engine, notifier);
        _host.Step();
        return plugin;
    }

    /// <summary>
    /// Gives one "id@hours" entry per notification, sorted by due time and not by id, with hours
    /// counted from Start: id 6 due at noon reads "6@3h" and comes before "1@24h".
    /// </summary>
    static string Ladder(DesktopNotifications plugin) =>
        string.Join(",", plugin.Scheduled.OrderBy(e => e.Value.Due).Select(e => $"{e.Key}@{(e.Value.Due - Start).TotalHours:0.##}h"));

    /// <summary>
    /// A free boost time that is unset or already past adds nothing. One 3 hours ahead adds id 6,
    /// which sorts first.
    /// </summary>
    [Theory]
    [InlineData(null, "1@24h,2@48h,3@96h,4@144h,5@696h")]
    [InlineData(-1.0, "1@24h,2@48h,3@96h,4@144h,5@696h")]
    [InlineData(3.0, "6@3h,1@24h,2@48h,3@96h,4@144h,5@696h")]
    public void Going_to_the_background_schedules_the_ladder_and_a_coming_free_can(double? freeBoostInHours, string expected)
    {
        var plugin = Plugin(new NoScreen());
        if (freeBoostInHours is { } h) SaveData.Instance.nextFreeBoost = Start.AddHours(h);
        _host.Engine.SetInBackground(true);
        Assert.Equal(expected, Ladder(plugin));
        Assert.Contains("Attempting to create notification channel", _host.Engine.Log.Lines);
        Assert.Contains("Attempting to show notification", _host.Engine.Log.Lines);
        Assert.Equal(NotificationManager.ChannelId, plugin.ChannelId);

        _host.Engine.SetInBackground(false);
        Assert.Empty(plugin.Scheduled);
    }

    [Fact]
    public void A_period_notice_is_rescheduled_when_its_period_changes_and_only_cancelled_once_expired()
    {
        var plugin = Plugin(new NoScreen());
        var manager = NotificationManager.Instance!;
        // Weekly uses id 85 and daily 84. The id is fixed per period type, so a later update
        // replaces the entry instead of adding a second one.
        manager.UpdateMultiplayerNotification(MultiplayerType.Weekly, TimeSpan.FromHours(30));
        manager.UpdateMultiplayerNotification(MultiplayerType.Daily, TimeSpan.FromHours(5));
        Assert.Equal("84@5h,85@30h", Ladder(plugin));
        Assert.Equal(("Weekly Challenge Expired!", "Come back to see your final rankings!"), (plugin.Scheduled[85].Title, plugin.Scheduled[85].Text));
        manager.UpdateMultiplayerNotification(MultiplayerType.Weekly, TimeSpan.FromHours(170));
        Assert.Equal("84@5h,85@170h", Ladder(plugin));
        // No time left means the old notice is cancelled and no new one takes its place, so only
        // the weekly entry remains.
        manager.UpdateMultiplayerNotification(MultiplayerType.Daily, TimeSpan.Zero);
        Assert.Equal("85@170h", Ladder(plugin));
    }

    [Fact]
    public void The_schedule_survives_a_restart_and_one_due_while_the_game_was_closed_is_not_shown_later()
    {
        var plugin = Plugin(new NoScreen());
        _host.Engine.SetInBackground(true);
        Assert.Equal(5, plugin.Scheduled.Count);
        // Three days are 72 hours: the entries at 24 and 48 hours are past, those at 96, 144 and
        // 696 are still to come.
        _now = Start.AddDays(3);
        var restarted = new DesktopNotifications(new NoScreen(), () => _now);
        Assert.Equal([3, 4, 5], restarted.Scheduled.Keys.Order());
        // A third instance reads the saved schedule again, to show that loading it neither loses
        // the remaining entries nor brings back the dropped ones.
        Assert.Equal([3, 4, 5], new DesktopNotifications(new NoScreen(), () => _now).Scheduled.Keys.Order());
    }

    [Fact]
    public async Task Without_a_notification_service_one_line_is_logged_and_nothing_else()
    {
        var lines = new List<string>();
        // No socket exists at this path, so connecting fails. Both shows must then return null,
        // and only the first may log.
        var notifier = new FreedesktopNotifier("unix:path=" + Path.Combine(_data, "no-bus"), lines.Add);
        Assert.Null(await notifier.ShowAsync("a", "b", 0));
        Assert.Null(await notifier.ShowAsync("c", "d", 0));
        Assert.Single(lines);
        Assert.StartsWith(FreedesktopNotifier.NoServiceLine, lines[0]);
    }

    [Fact]
    public void On_a_private_session_bus_the_service_receives_what_falls_due_while_the_game_is_in_the_background()
    {
        // The engine belongs to this thread: every wait here blocks instead of awaiting.
        using var bus = PrivateSessionBus.TryStart();
        if (bus is null)
        {
            // CI installs dbus; elsewhere the machine may lack it.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "dbus-daemon is missing on CI");
            return;
        }
        using var notifier = new FreedesktopNotifier(bus.Address, line => Debug.Log(line));
        var plugin = Plugin(notifier);
        SaveData.Instance.nextFreeBoost = Start.AddHours(3);
        _host.Engine.SetInBackground(true);

        // At 2 hours nothing is due, as the boost comes at 3. Proving that nothing arrives takes
        // the full 300 ms wait.
        _now = Start.AddHours(2);
        _host.Step();
        Assert.Empty(bus.WaitForShown(1, 300));
        // 25 hours is past both the boost at 3 and the first reminder at 24, so one step sends
        // two, the earlier due first.
        _now = Start.AddHours(25);
        _host.Step();
        Assert.Equal(
        [
            "Dunera|Free Boost Refill Available!|You have a free boost refill waiting for you!",
            "Dunera|Let's get racing!|It's time to continue your Dunera adventure!",
        ], bus.WaitForShown(2));

        // The bus records a show before it replies with the id. Closing needs that id, so wait up
        // to 5 s until the plugin has counted both replies.
        for (int i = 0; i < 200 && plugin.ShownCount < 2; i++) Thread.Sleep(25);
        // Back in the foreground: what was shown is taken away and nothing more comes.
        _host.Engine.SetInBackground(false);
        Assert.Equal(2, bus.WaitForClosed(2).Count);
        // Day 40 is past the last reminder at 696 hours (29 days), so anything still scheduled
        // would be shown by this step.
        _now = Start.AddDays(40);
        _host.Step();
        Assert.Equal(2, bus.WaitForShown(3, 300).Count);
    }
}
