/*
 * Renders two leaderboard views, saves each as a PNG and checks texts, flags and pixel counts. The
 * first test waits for the seeded server to rank its runs, creates an account with its own
 * picture, uploads a copy of the fastest run, then opens the level popup and waits for the board
 * and after it the picture. The second needs no server: it fills the static global board cache by
 * hand before showing the versus results, and the predicted rank is worked out from those rows.
 */
using Dunera.Backend.Seeding;
using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Scenes;
using Dunera.Tests.Campaign;
using Dunera.Tests.Online;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Multiplayer;

/// <summary>The level popup's global board from a seeded server, and the versus results, drawn in their scenes.</summary>
[Collection("Graphics")]
public sealed class LeaderboardScreenshotTests
{
    const string LevelName = "Level 4";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_global_board_shows_the_seeded_players_with_their_avatars_and_a_picture_fetched_from_the_server(int width, int height) => GraphicsThread.Run(() =>
    {
        using var rig = new OnlineRig(seeded: true);
        var host = GraphicsThread.Attach(rig.Host.Engine, width, height);
        var seed = SeedFile.Read(OnlineRig.SeedPath);
        // Sorted by finish time, so runs[0] is the fastest seeded run on the level and its length
        // is the expected size of the board.
        var runs = seed.Runs.Where(r => r.Level == LevelName).OrderBy(r => r.FinishTime).ToList();
        // Asking for the rank of an unknown player still returns the board's size. Waiting until
        // it equals the number of seeded runs keeps a half-filled board out of the test.
        rig.StepUntil(() => rig.Server!.Store.RankAsync(LevelName, "nobody").GetAwaiter().GetResult().Count == runs.Count);

        // A player with a picture of their own, as fast as the top row.
        var (socialId, token) = rig.SocialUser("picture.racer");
        // The login has to answer PlayerNotFound first, which shows that the social account has no
        // player yet and one can be created.
        Assert.Equal(AWSManagerLive.PlayerNotFound, LiveBackendTests.LogIn(rig, socialId, token));
        SaveData.Instance.selectedAvatar = -1;
        var picture = ResultsArt.Instance.AvatarFor("PictureRacer");
        // Success and failure both write here, so the wait ends either way and a failure shows its
        // message in the assertion below.
        string? created = null;
        rig.Live.CreateAccount("PictureRacer", socialId, picture, () => created = "created", message => created = message);
        rig.StepUntil(() => created is not null);
        Assert.Equal("created", created);
        // Uploading the top run again gives two equal times. The newcomer goes in behind the row
        // it ties, which is why its number is expected to be 2.
        rig.Live.UploadReplay(ReplayText.Read(runs[0].Replay), LevelName);
        // The upload has to be finished before the board is fetched, or the new row could be
        // missing.
        rig.Settle();

        var save = SaveData.Instance;
        (save.prerunsComplete, save.seenMapWelcomeFTUE, save.selectedAvatar) = (true, true, 2);
        AWSManager.UseAccount();
        OnlineSeams.Use();
        AWSManager.Initialize();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        for (int i = 0; i < 2; i++) host.StepFrame();
        var level = Resources.Load<Level>("Levels/Campaign/" + LevelName)!;
        UIEnvironmentPanel.Show(level.Environment);
        LevelPopup.Show(level, 3);
        var board = PanelManager.Instance!.GetPanel(LevelPopup.PanelName)!.GetComponentInChildren<Leaderboard>()!;
        board.Global();
        rig.StepUntil(() => board.loadedGlobal);
        var rows = board.globalLeaderboardEntries;
        // Single also requires the new player to be on the fetched page exactly once.
        var pictured = rows.Single(r => r.name!.Value == "PictureRacer");
        // The picture comes after the row, from the server's avatar address.
        Assert.StartsWith(rig.Connection.Url.TrimEnd('/') + "/avatars/", pictured.m_leaderboardEntryData!.AvatarURL);
        // A separate wait, because loadedGlobal does not cover pictures. Captured too early, this
        // row could still lack its own texture.
        rig.StepUntil(() => pictured.m_leaderboardEntryData!.AvatarTexture is not null);
        for (int i = 0; i < 40; i++) host.StepFrame();
        var frame = host.CaptureFrame();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath($"leaderboard-global-{width}x{height}.png"));

        // A full page, so the level needs at least GlobalPage runs including the uploaded one.
        Assert.Equal(Leaderboard.GlobalPage, rows.Count);
        Assert.Equal("2", pictured.number!.Value);
        var placeholder = ResultsArt.Instance.Avatar;
        Assert.All(rows, r => Assert.NotSame(placeholder, r.icon!.Texture));
        Assert.All(rows.Take(5), row =>
        {
            // Each row's name and its RACE and WATCH buttons lie inside the window.
            foreach (var part in new[] { row.name!.RectTransform, row.m_playButton!.GetComponent<RectTransform>()!, row.m_watchButton!.GetComponent<RectTransform>()! })
            {
                var r = part.ScreenRect;
                Assert.True(r.X >= 0 && r.Right <= width && r.Y >= 0 && r.Bottom <= height, $"{part.Name} of {row.name.Value} at {r} is inside {width}x{height}");
            }
        });
        // More than a quarter of the button's area must be green, so the limit scales with the
        // window: a 120 by 40 button needs over 1200 green pixels.
        var race = rows[0].m_playButton!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Count(frame, c => c.g > 0.45f && c.r < 0.5f && c.b < 0.35f, (int)race.X, (int)race.Right, (int)race.Y, (int)race.Bottom) > race.Width * race.Height / 4,
            "the first row's green RACE button is drawn");
    });

    [Fact]
    public void The_versus_results_show_the_racers_the_place_and_the_predicted_ranks() => GraphicsThread.WithGame(1280, 720, game =>
    {
        LeaderboardOnline.Use(new FakeBoardOnline());
        ResultsFixtures.Screen(new Color(0.45f, 0.62f, 0.78f), GhostResultsPanel.Build);
        var level = Resources.Load<Level>("Levels/Campaign/" + LevelName)!;
        // Rows run from 30.01 to 44.99 in steps of 0.01. The player's 30.105 is slower than the
        // first ten (the tenth is 30.10) and faster than the eleventh (30.11), giving place 11.
        // The new run joins the 1499 cached ones, giving 1,500.
        Leaderboard.cachedGlobalLeaderboards[LevelName] = new CachedLeaderboard(
            [.. Enumerable.Range(1, 1499).Select(i => FakeBoardOnline.Row(i, "p" + i, 30f + i * 0.01f))]);
        // The player's time appears twice, as the race's finish time and in their racer entry, and
        // the two must agree. The other racer is ahead at 29.87.
        var race = new RaceCompleteData(level, MedalType.None, 30.105f,
            [new Racer { name = "DuneRunner01", time = 29.87f }, new Racer { name = "You", time = 30.105f, isPlayer = true }], false);
        GhostDataLevelComplete.Show(race, GameMode.Versus);
        var frame = ResultsFixtures.Shoot(game, 0.8f, "ghost-results-versus.png");

        var panel = PanelManager.Instance!.GetPanel(GhostDataLevelComplete.PanelName)!.GetComponent<GhostDataLevelComplete>()!;
        Assert.Equal("11/1,500", panel.m_globalRank!.Value);
        // This test caches a global board alone, so there is no friends rank to predict: the text
        // is n/a and its arrow stays hidden.
        Assert.Equal("n/a", panel.m_friendRank!.Value);
        Assert.True(panel.m_globalRankArrow!.ActiveSelf);
        Assert.False(panel.m_friendRankArrow!.ActiveSelf);
        var arrow = panel.m_globalRankArrow.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Count(frame, c => c.g > 0.6f && c.r < 0.5f, (int)arrow.X, (int)arrow.Right, (int)arrow.Y, (int)arrow.Bottom) > 100, "the green arrow");
    });
}
