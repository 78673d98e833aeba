using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Services.Episodes;
using Dunera.Tests.Services.Analytics;
using Dunera.Tests.UI;
using Dunera.UI.Film;
using Dunera.UI.Panels;

namespace Dunera.Tests.Services.Episodes;

/// <summary>
/// A headless menu (fake clock, scripted keys) with "MainMenu", the episodes screen, the video panel and its
/// manager, the shared panels and the menu's Escape; a canned episode source and recorded analytics.
/// </summary>
public sealed class EpisodesRig : IDisposable
{
    public EpisodesRig(int width = 1280, int height = 720)
    {
        Ui = new UiRig(width, height);
        Dunera.Services.Analytics.Analytics.Use(Analytics);
        VideoConfig.Use(Source);
        new GameObject("MenuKeys").AddComponent<MenuKeys>();
        Manager = PanelManagerBuilder.Build(Ui.Root, "MainMenu",
            [UiRig.ScreenBuilder("MainMenu"), VAVPanelBuilder.Build, VideoPanelBuilder.Build, .. SharedPanels.Builders]);
        PanelManager.OnPanelRemoved += p => { if (p.Name == VideoPanel.PanelName) VideoPanelRemovals++; };
        Ui.Step();
    }

    public UiRig Ui { get; }
    public PanelManager Manager { get; }
    public CannedEpisodes Source { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public int VideoPanelRemovals { get; private set; }

    public YoutubeManager Youtube => YoutubeManager.Instance!;
    public FilmPlayer Player => Youtube.m_youtubePlayer!;
    public bool Showing(string panel) => Manager.GetPanel(panel)!.ActiveSelf;
    public RectTransform ScrollList => Manager.GetPanel(VAVPanel.PanelName)!.GetComponent<VAVPanel>()!.m_scrollList!;

    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Ui.Source.Press(key);
        Ui.Step();
        Ui.Source.Release(key);
        Ui.Step();
    }

    /// <summary>Opens the screen, answers a waiting fetch with the given list, and goes back.</summary>
    public void OpenAndClose(List<VideoEntry>? answer = null)
    {
        VAVPanel.Show();
        if (answer is not null) Source.Answer(answer);
        Ui.Step();
        Manager.GetPanel(VAVPanel.PanelName)!.GetComponent<VAVPanel>()!.GoBack();
        Ui.Step();
    }

    /// <summary>Plays a film to its first frame on screen.</summary>
    public void PlayFilm(string videoId)
    {
        Youtube.Play(FilmAddress.Watch(videoId));
        Ui.Step(2);
    }

    public void Dispose() => Ui.Dispose();

    /// <summary>An episode source that counts its fetches and answers when told to.</summary>
    public sealed class CannedEpisodes : IVideoConfigSource
    {
        Action<List<VideoEntry>>? _success;
        Action<string>? _failure;
        public int Fetches { get; private set; }

        public void GetVideoConfig(Action<List<VideoEntry>> successCallback, Action<string> failureCallback)
        {
            Fetches++;
            _success = successCallback;
            _failure = failureCallback;
        }

        public void Answer(List<VideoEntry> list) => _success!(list);
        public void Fail(string message) => _failure!(message);
    }
}
