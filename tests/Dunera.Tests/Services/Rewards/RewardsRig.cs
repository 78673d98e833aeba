using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Services.Analytics;
using Dunera.Tests.UI;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Services.Rewards;

/// <summary>
/// A headless game on a data folder that outlives it (so a second rig is a restart), a settable local clock, a
/// panel manager with a hub, "MainMenu", the two boost-can panels and the shared panels, and recorded analytics.
/// </summary>
public sealed class RewardsRig : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 3, 9, 0, 0);

    public RewardsRig(string dataDirectory, string sceneName = "MenuScene")
    {
        Host = new HeadlessHost(dataDirectory, ContentLocator.Find(), 1f / 60f);
        PlayClock.Set(() => Now);
        UiSounds.Use(Sounds);
        Dunera.Services.Analytics.Analytics.Use(Analytics);
        SceneManager.Register(sceneName, () =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Manager = PanelManagerBuilder.Build(canvas.RectTransform, "Hub",
                [UiRig.ScreenBuilder("Hub"), UiRig.ScreenBuilder("MainMenu"), .. RewardPanelsBuilder.Builders, .. SharedPanels.Builders]);
            RewardPanelsBuilder.EnsureManagers();
        });
        SceneManager.LoadScene(sceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public DateTime Now { get; set; } = Start;
    public UiRig.SoundLog Sounds { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public PanelManager Manager { get; private set; } = null!;

    public bool Showing(string panel) => Manager.GetPanel(panel)!.ActiveSelf;

    public void ReachMainMenu()
    {
        Manager.RemovePanel("MainMenu");
        Manager.AddPanel("MainMenu");
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
