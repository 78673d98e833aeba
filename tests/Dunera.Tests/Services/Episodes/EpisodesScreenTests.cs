/*
 * Drives the episodes screen through the headless EpisodesRig and checks when it fetches, what it
 * keeps and how its rows are laid out. The rig's canned source stores the callbacks of a fetch
 * until a test calls Answer or Fail, so the waiting state can be inspected in between. A list that
 * arrives, even an empty one, is reused by later openings, while a failure leaves nothing held and
 * the next opening fetches again. VAVPanel.Show must therefore come before Answer or Fail, because
 * it is what hands over the callbacks.
 */
using Dunera.Core.Videos;
using Dunera.Engine.UI;
using Dunera.Services.Episodes;
using Dunera.UI.Panels;

namespace Dunera.Tests.Services.Episodes;

public class EpisodesScreenTests
{
    /// <summary>
    /// Numbers the entries from 1. The last argument is deliberately no web address, so the
    /// thumbnail cannot load and the spinner check below has a steady state to look at.
    /// </summary>
    static List<VideoEntry> Episodes(int n) =>
        [.. Enumerable.Range(1, n).Select(i => new VideoEntry("Episode " + i, "About " + i, "episode-" + i, "not a web address " + i))];

    [Fact]
    public void An_empty_list_gives_an_empty_screen_and_is_not_fetched_again()
    {
        using var rig = new EpisodesRig();

        VAVPanel.Show();
        rig.Ui.Step();
        Assert.True(rig.Showing(LoadingPanel.panelName), "SERVER shows while the list is fetched");
        Assert.Equal(VAVPanel.LoadingText, rig.Manager.GetPanel(LoadingPanel.panelName)!.GetComponent<LoadingPanel>()!.m_connectingToText!.Value);
        rig.Source.Answer([]);
        rig.Ui.Step();
        Assert.False(rig.Showing(LoadingPanel.panelName));
        Assert.True(rig.Showing(VAVPanel.PanelName));
        Assert.Equal(0, rig.ScrollList.Transform.ChildCount);

        rig.Manager.GetPanel(VAVPanel.PanelName)!.GetComponent<VAVPanel>()!.GoBack();
        // Called without an answer: a second fetch would go unanswered and show up in the Fetches
        // count.
        rig.OpenAndClose();

        Assert.Equal(1, rig.Source.Fetches);
        Assert.Equal(0, rig.ScrollList.Transform.ChildCount);
        // Each opening reports a view, so two openings give two events although there was one
        // fetch.
        Assert.Equal(2, rig.Analytics.Events.Count(e => e == "screen_viewed|screen=\"making_the_game_screen\""));
    }

    [Fact]
    public void Three_episodes_make_three_rows_and_two_dividers_that_reopening_keeps()
    {
        using var rig = new EpisodesRig();
        rig.OpenAndClose(Episodes(3));
        // Taken before the reopening and compared as objects afterwards, which tells kept rows
        // from rebuilt ones with the same names.
        var children = rig.ScrollList.Transform.Children.Select(c => c.GameObject).ToList();

        rig.OpenAndClose();

        Assert.Equal(["Episode", "Divider", "Episode", "Divider", "Episode"], children.Select(c => c.Name));
        Assert.Equal(children, rig.ScrollList.Transform.Children.Select(c => c.GameObject));
        // Dividers carry no VAVEpisode and yield null, which OfType drops, leaving only the row
        // titles in order.
        Assert.Equal(["Episode 1", "Episode 2", "Episode 3"], children.Select(c => c.GetComponent<VAVEpisode>()?.m_title?.Value).OfType<string>());
        Assert.Equal(1, rig.Source.Fetches);
        // A thumbnail that cannot be fetched leaves the row's spinner turning.
        Assert.True(children[0].GetComponent<VAVEpisode>()!.m_thumbnailLoader!.ActiveSelf);
    }

    [Fact]
    public void A_failed_fetch_says_so_and_the_next_opening_asks_again()
    {
        using var rig = new EpisodesRig();
        VAVPanel.Show();
        rig.Source.Fail("Timeout");
        rig.Ui.Step();

        var message = rig.Manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        Assert.True(rig.Showing(SuccessFailPanel.PanelName));
        Assert.False(rig.Showing(LoadingPanel.panelName));
        Assert.Equal(["ERROR", "An error occured while trying to retrieve videos."], [message.m_header!.Value, message.m_description!.Value]);
        Assert.Contains("ERROR: Timeout", rig.Ui.Log);
        Assert.True(rig.Showing(VAVPanel.PanelName), "the screen stays open and empty");
        // Null means no list is held, unlike the empty list of a successful fetch, and so lets the
        // next opening ask again.
        Assert.Null(VAVPanel.HeldEpisodes);

        rig.Manager.RemovePanel(SuccessFailPanel.PanelName);
        // The second fetch has replaced the source's stored callbacks, so this answer reaches the
        // new request and not the failed one.
        rig.OpenAndClose(Episodes(1));
        Assert.Equal(2, rig.Source.Fetches);
        Assert.Equal(1, rig.ScrollList.Transform.ChildCount);
    }

    [Fact]
    public void A_game_without_a_backend_shows_the_error_at_once_instead_of_waiting()
    {
        using var rig = new EpisodesRig();
        // Must follow the rig's constructor, which installs the canned source; this call replaces
        // it. Nothing answers by hand here, so the error has to come by itself within one step.
        Dunera.Scenes.OnlineSeams.Use();

        VAVPanel.Show();
        rig.Ui.Step();

        Assert.True(rig.Showing(SuccessFailPanel.PanelName));
        Assert.False(rig.Showing(LoadingPanel.panelName));
        Assert.Contains("ERROR: No backend is running", rig.Ui.Log);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_list_takes_the_right_sixty_percent_and_its_texts_stay_inside_their_row(int width, int height)
    {
        using var rig = new EpisodesRig(width, height);
        rig.OpenAndClose(Episodes(2));
        // The first opening filled the list and closed the screen, so it is opened again to be
        // measured while showing.
        VAVPanel.Show();
        rig.Ui.Step(2);

        var panel = rig.Manager.GetPanel(VAVPanel.PanelName)!.GetComponent<VAVPanel>()!;
        // At a width of 1280 the right side starts at 512 and is 768 wide, give or take one pixel.
        Assert.Equal(width * 0.4f, panel.m_rightSide!.ScreenRect.X, 1f);
        Assert.Equal(width * 0.6f, panel.m_rightSide.ScreenRect.Width, 1f);
        var row = rig.ScrollList.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        foreach (var part in row.GameObject.GetComponentsInChildren<RectTransform>().Where(r => r != row))
        {
            // The row itself is filtered out above. The left and right edges are compared, with
            // half a pixel of slack for rounding in the layout.
            var (inner, outer) = (part.ScreenRect, row.ScreenRect);
            Assert.True(inner.X >= outer.X - 0.5f && inner.Right <= outer.Right + 0.5f, $"{part.GameObject.Name} {inner} leaves its row {outer}");
        }
    }
}
