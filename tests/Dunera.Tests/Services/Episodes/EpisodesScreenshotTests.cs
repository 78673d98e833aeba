/*
 * Runs the episodes screen against a real backend started in the test, then plays a film, saving a
 * screenshot of each stage. The server comes first because its address and pool id make the
 * connection that the screen fetches through. The list and thumbnails arrive in real time, so Wait
 * steps frames until they are in; the film is advanced by a fixed number of frames instead. Checks
 * then combine component state with pixels read from the rendered images.
 */
using Dunera.Backend.Hosting;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Online;
using Dunera.Online.Backend;
using Dunera.Scenes;
using Dunera.Services.Episodes;
using Dunera.Tests.Support;
using Dunera.UI.Film;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Services.Episodes;

/// <summary>The episodes screen filled from a real backend on loopback (its list and thumbnails), and a film mid-play.</summary>
[Collection("Graphics")]
public class EpisodesScreenshotTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_screen_lists_the_backends_episodes_with_their_thumbnails_and_a_film_plays_with_its_controls(int width, int height) =>
        GraphicsThread.WithGame(width, height, game =>
        {
            // A fresh folder per run keeps one run's backend data from leaking into another; it is
            // deleted at the end.
            string folder = Path.Combine(Path.GetTempPath(), "dunera-episodes-" + Guid.NewGuid().ToString("N"));
            // The test body is a synchronous callback, so the asynchronous start is waited for by
            // blocking.
            var server = BackendServer.StartAsync(new BackendOptions { DataDirectory = folder, Rules = new GameRaceRules(ContentLocator.Find()), Log = _ => { } })
                .GetAwaiter().GetResult();
            try
            {
                // The connection, the manager and the seams must be in place before VAVPanel.Show,
                // whose fetch depends on them.
                AWSManagerLive.Create(new BackendConnection(server.Address, server.PoolId));
                AWSManager.Initialize();
                OnlineSeams.Use();
                new GameObject("EventSystem").AddComponent<EventSystem>();
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                var manager = PanelManagerBuilder.Build(canvas.RectTransform, "MainMenu",
                    [parent => PanelWidgets.Root(parent, "MainMenu").GameObject, VAVPanelBuilder.Build, VideoPanelBuilder.Build, .. SharedPanels.Builders]);

                VAVPanel.Show();
                // A function and not a stored list, because the rows do not exist until the
                // backend has answered.
                var rows = () => manager.GetPanel(VAVPanel.PanelName)!.GetComponentsInChildren<VAVEpisode>();
                // The count is needed as well: All is true for no rows, so without it the wait
                // would end at once.
                Wait(game, () => rows().Count == 4 && rows().All(r => !r.m_thumbnailLoader!.ActiveSelf));
                game.Host.StepFrame();
                var list = game.Render();
                PngFile.Save(list, OffscreenGame.ScreenshotPath($"episodes-{width}x{height}.png"));

                Assert.Equal(["Drawing the Desert", "Ghost Drivers", "Paint and Steel", "The Road Crew"], rows().Select(r => r.m_title!.Value));
                Assert.All(rows(), r => Assert.Equal((320, 180), (r.m_thumbnail!.Texture!.Width, r.m_thumbnail.Texture.Height)));
                var first = rows()[0].m_thumbnail!.RectTransform.ScreenRect;
                // Samples six pixels in from the thumbnail's corner, clear of its edge.
                var blueprint = list.GetPixel((int)(first.X + 6), (int)(first.Y + 6));
                Assert.True(blueprint.b > blueprint.r + 0.1f, $"the first thumbnail's blueprint shows, {blueprint}");

                rows()[1].Play();
                // 540 frames at 60 a second are nine seconds; the range below leaves half a second
                // either way for loading.
                for (int i = 0; i < 60 * 9; i++) game.Host.StepFrame();
                var film = game.Render();
                PngFile.Save(film, OffscreenGame.ScreenshotPath($"episode-player-{width}x{height}.png"));

                Assert.True(manager.GetPanel(VideoPanel.PanelName)!.ActiveSelf);
                var player = YoutubeManager.Instance!.m_youtubePlayer!;
                Assert.InRange(player.Time, 8.5f, 9.5f);
                var bar = manager.GetPanel(VideoPanel.PanelName)!.GetComponentInChildren<FilmProgressBar>()!;
                Assert.Equal("0:09 / 0:46", bar.m_time!.Value);
                var fill = bar.m_fill!.RectTransform.ScreenRect;
                // Counts accent-coloured pixels over the whole fill rectangle. Nine of 46 seconds
                // is about 0.196 of it, and 30 % of tolerance accepts roughly 0.137 to 0.254.
                int lit = Count(film, c => Near(c, PanelStyle.Accent, 0.15f), (int)fill.X, (int)fill.Right, (int)fill.Y, (int)fill.Bottom);
                Assert.InRange(lit / (fill.Width * fill.Height), 9f / 46f * 0.7f, 9f / 46f * 1.3f);
            }
            finally
            {
                // The server goes down before its data folder is deleted. A file still held then
                // raises an IOException, which is swallowed so that leftovers in the temporary
                // folder do not fail the test.
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
                try { Directory.Delete(folder, true); } catch (IOException) { }
            }
        });

    /// <summary>
    /// Steps the game so that it can take in what the backend sends, and sleeps briefly to give the
    /// server time. The 20 second limit turns a stalled fetch into a failed assertion instead of an
    /// endless loop.
    /// </summary>
    static void Wait(OffscreenGame game, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the backend's episodes and thumbnails did not come in time");
            game.Host.StepFrame();
            Thread.Sleep(2);
        }
    }
}
