using Dunera.Campaign.Map;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

/// <summary>
/// The campaign map built as the menu scene builds it, under a panel manager in a headless game, with the
/// screens it switches to and a recorder in place of the story popups. The save record is set up first.
/// </summary>
public sealed class MapRig : IDisposable
{
    public static readonly string[] Screens = ["MainMenu", "GaragePanel", "GameCompletePanel", "AwardsPanel", "SettingsPanel"];

    public MapRig(Action<SaveData> setUp, int width = 1280, int height = 720)
    {
        Ui = new UiRig(width, height);
        MapPopups.Use(Popups);
        // The level backdrops a tapped marker shows.
        EnvironmentTemplates.RegisterAll(Ui.Engine.Resources);
        setUp(SaveData.Instance);
        Manager = PanelManagerBuilder.Build(Ui.Root, CampaignPanel.PanelName,
            [CampaignMapBuilder.Build, UIEnvironmentPanel.Build, .. Screens.Select(UiRig.ScreenBuilder), .. SharedPanels.Builders]);
        Panel = Manager.GetPanel(CampaignPanel.PanelName)!.GetComponent<CampaignPanel>()!;
        Pacing = Panel.GetComponent<CampaignPacing>()!;
    }

    public UiRig Ui { get; }
    public RecordingPopups Popups { get; } = new();
    public PanelManager Manager { get; }
    public CampaignPanel Panel { get; }
    public CampaignPacing Pacing { get; }
    public SaveData Save => SaveData.Instance;
    public IReadOnlyList<LevelMarker> Markers => Panel.levelMarkers;

    /// <summary>Runs the frames the map takes to build itself.</summary>
    public MapRig Open()
    {
        Ui.Step(2);
        Assert.True(Panel.IsBuilt);
        return this;
    }

    public bool Blocked => Manager.GetPanel(InputBlockerPanel.PanelName)!.ActiveSelf;

    public static bool LooksLocked(LevelMarker m) => m.bubble!.Sprite == m.lockedBubble && m.lockedIcon!.Transform.LocalScale.X == 1f && m.back!.Transform.LocalScale.X == 0.5f;

    public static bool LooksUnlocked(LevelMarker m) => m.bubble!.Sprite == m.unlockedBubble && m.lockedIcon!.Transform.LocalScale.X == 0f && m.back!.Transform.LocalScale.X == 0.5f;

    public static bool LooksCurrent(LevelMarker m) => m.bubble!.Sprite == m.currentBubble && m.tire!.Transform.LocalScale.X == 1f && m.back!.Transform.LocalScale.X == 1f;

    /// <summary>The marker's centre on the screen, in the map view's space.</summary>
    public float ScreenX(LevelMarker marker) => marker.GetComponent<RectTransform>()!.ScreenRect.X + marker.GetComponent<RectTransform>()!.ScreenRect.Width / 2f;

    public void Dispose() => Ui.Dispose();

    /// <summary>Records what the map asks to show; completes the callbacks it is told to.</summary>
    public sealed class RecordingPopups : IMapPopups
    {
        public List<string> Calls { get; } = new();
        public List<(string Text, bool Intro, bool Outro)> Dialogues { get; } = new();
        public List<(IReadOnlyList<string> Strings, IReadOnlyList<string> Images, IReadOnlyList<BossName> Names)> Characters { get; } = new();
        public List<(Level Level, int Index)> LevelPopups { get; } = new();
        /// <summary>Callbacks not yet completed, in the order given.</summary>
        public Queue<Action> Pending { get; } = new();
        /// <summary>What the save record held when the boost reward showed.</summary>
        public (int BoostCans, bool Seen, string Stored)? AtBoostReward { get; private set; }

        public void ShowCharacter(IReadOnlyList<string> strings, IReadOnlyList<string> images, IReadOnlyList<BossName> names, Action? complete)
        {
            Calls.Add("character");
            Characters.Add((strings, images, names));
            if (complete is not null) Pending.Enqueue(complete);
        }

        public void ShowDialogue(string text, string buttonText, Action? onComplete, bool playIntro, bool playOutro)
        {
            Calls.Add("dialogue");
            Dialogues.Add((text, playIntro, playOutro));
            if (onComplete is not null) Pending.Enqueue(onComplete);
        }

        public void ShowBoostReward(int numBoost, Action? onComplete, bool playIntro, bool playOutro)
        {
            Calls.Add($"boost {numBoost} {playIntro} {playOutro}");
            var save = SaveData.Instance;
            AtBoostReward = (save.boostCans, save.seenMapWelcomeFTUE, Preferences.GetString(SaveData.PreferencesKey));
            if (onComplete is not null) Pending.Enqueue(onComplete);
        }

        public void ShowLevelPopup(Level level, int index)
        {
            Calls.Add("level popup");
            LevelPopups.Add((level, index));
        }

        public void RegisterForNotifications() => Calls.Add("notifications");

        /// <summary>Taps OK on the popup shown first among those still open.</summary>
        public void Complete() => Pending.Dequeue()();
    }
}
