using System.Collections;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Campaign.Map;

/// <summary>
/// The campaign map, the panel "Campaign": level markers along a long scrolling map joined by paths, clouds
/// over it, the advance after a race that moved the campaign on, the first-time sequences, and the buttons of
/// its top bar. Built once, on its first showing after the menu scene loads.
/// </summary>
public sealed class CampaignPanel : Panel
{
    public const string PanelName = "Campaign";
    /// <summary>Levels in the campaign: winning the last brings currentLevel here, and the map's next advance ends the game.</summary>
    public const int CampaignLength = 101;
    public const int GaragePromptCash = 1000;
    public const int WelcomeBoostCans = 5;
    public const string GameCompletePanel = "GameCompletePanel";
    public const string LevelWasNull = "LEVEL WAS NULL";

    public LevelList? levels;
    public RectTransform? levelList;
    public ObjectTemplate? levelMarkerTemplate, bossLevelMarkerTemplate;
    public LevelList? m_prerunLevels;
    public RectTransform? m_prerunList;
    public RectTransform[] m_clouds = [];
    public CanvasGroup? m_garageFTUE;
    public List<RectTransform> markerPositions = new();
    public List<RectTransform> prerunPositions = new();
    public List<LevelMarker> levelMarkers = new();
    public List<LevelMarker> prerunMarkers = new();
    /// <summary>Picks the clouds' crossing times.</summary>
    public Random m_random = new();

    CampaignPacing? Pacer => GetComponent<CampaignPacing>();

    /// <summary>Whether the opening routine has run.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>
    /// The map is built on its first showing. Switching the panel off stops the routine, so a showing cut short
    /// (the flow switching panels in the frame the menu scene loads) builds it on the next one.
    /// </summary>
    protected override void OnEnable()
    {
        if (!IsBuilt) StartRoutine(OpenMap());
    }

    IEnumerator OpenMap()
    {
        yield return new WaitForEndOfFrame();
        SceneLoader.Instance.SetLoading(false);
        markerPositions = Descendants(levelList);
        prerunPositions = Descendants(m_prerunList);
        var save = SaveData.Instance;
        SpawnMarkers(markerPositions, levelMarkers, levels, save.currentLevel, save.prerunsComplete, usePacing: true);
        StartClouds();
        IsBuilt = true;
        if (save.showLevelPacing) PlayStoryThenPacing(save);
        else CancelPacing();
        if (!save.seenMapWelcomeFTUE) MapWelcomeFTUE();
        UiSounds.Current.playMenuMusic();
    }

    /// <summary>The boss's and then the mentor's lines of the level just won, behind its backdrop, then the advance.</summary>
    void PlayStoryThenPacing(SaveData save)
    {
        save.showLevelPacing = false;
        save.Save();
        int won = save.currentLevel - 1;
        if (levels is null || won < 0 || won >= levels.levels.Length || levels.levels[won] is not { } level)
        {
            Pacing();
            return;
        }
        var strings = new List<string>();
        var images = new List<string>();
        var names = new List<BossName>();
        foreach (string line in LevelMarker.NonEmpty(level.BossPacingStrings))
        {
            strings.Add(line);
            images.Add(level.BossNameString);
            names.Add(level.BossName);
        }
        foreach (string line in LevelMarker.NonEmpty(level.OwlPacingStrings))
        {
            strings.Add(line);
            images.Add(LevelMarker.MentorPicture);
            names.Add(BossName.owl);
        }
        if (strings.Count == 0)
        {
            Pacing();
            return;
        }
        UIEnvironmentPanel.Show(level.Environment);
        MapPopups.Current.ShowCharacter(strings, images, names, () =>
        {
            PanelManager.Instance?.RemovePanel(UIEnvironmentPanel.PanelName);
            Pacing();
        });
    }

    /// <summary>Every rectangle under the parent, depth first, without the parent's own.</summary>
    static List<RectTransform> Descendants(RectTransform? parent)
    {
        var found = new List<RectTransform>();
        if (parent is not null) Collect(parent.Transform, found);
        return found;
    }

    static void Collect(Transform parent, List<RectTransform> into)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } rect) into.Add(rect);
            Collect(child, into);
        }
    }

    /// <summary>
    /// Places one marker per position and level, as many as the shorter list holds, stopping at a missing level.
    /// With pacing the current marker and the one before it are handed to the advance.
    /// </summary>
    public void SpawnMarkers(List<RectTransform> positions, List<LevelMarker> markers, LevelList? list, int currentLevel, bool useCurrent, bool usePacing)
    {
        var pacer = Pacer;
        int count = list is null ? 0 : Math.Min(positions.Count, list.levels.Length);
        for (int i = 0; i < count; i++)
        {
            if (list!.levels[i] is not { } level)
            {
                Debug.Log(LevelWasNull);
                return;
            }
            var template = level.LevelType == LevelType.Boss ? bossLevelMarkerTemplate : levelMarkerTemplate;
            if (template is null) return;
            var marker = template.Instantiate<LevelMarker>(positions[i].Transform);
            markers.Add(marker);
            bool isCurrent = i == currentLevel && useCurrent;
            marker.Init(level, i, isCurrent, i == currentLevel - 1);
            if (!usePacing || pacer is null) continue;
            if (isCurrent) pacer.m_currentMarker = marker;
            else if (i == currentLevel - 1) pacer.m_previousMarker = marker;
        }
    }

    /// <summary>Each cloud crosses its parent at its own steady speed, then starts again just off the left edge, for ever.</summary>
    public void StartClouds()
    {
        foreach (var cloud in m_clouds)
        {
            if (cloud.ParentRectTransform is not { } parent) continue;
            float width = parent.Rect.Width, w = cloud.Rect.Width;
            var start = cloud.AnchoredPosition;
            float duration = 65f + (float)m_random.NextDouble() * 10f;
            float exit = width + w / 2f;
            var drifting = cloud;
            // On a narrow screen (4:3) a cloud may start past the exit: it wraps at once.
            Tweens.To(() => drifting.AnchoredPosition.X, x => drifting.AnchoredPosition = drifting.AnchoredPosition with { X = x }, exit,
                    duration * Math.Max(0f, 1f - start.X / exit))
                .SetEase(Ease.Linear)
                .SetTarget(drifting)
                .OnComplete(() =>
                {
                    drifting.AnchoredPosition = new System.Numerics.Vector2(-w / 2f, drifting.AnchoredPosition.Y);
                    Tweens.To(() => drifting.AnchoredPosition.X, x => drifting.AnchoredPosition = drifting.AnchoredPosition with { X = x }, exit, duration)
                        .SetEase(Ease.Linear)
                        .SetLoops(-1)
                        .SetTarget(drifting);
                });
        }
    }

    public void Back() => PanelManager.Instance?.SwitchPanel(GameObject.Name, "MainMenu");

    public void Garage() => PanelManager.Instance?.SwitchPanel(GameObject.Name, "GaragePanel");

    public void Awards() => ScreenTransition.Start(() => PanelManager.Instance?.AddPanel("AwardsPanel"), null);

    public void Options() => PanelManager.Instance?.AddPanel("SettingsPanel");

    /// <summary>The garage prompt's highlighted button: the overlay fades away while the garage opens.</summary>
    public void OpenGarageFromFTUE()
    {
        if (m_garageFTUE is { } overlay)
        {
            Tweens.Kill(overlay);
            Tweens.To(() => overlay.Alpha, a => overlay.Alpha = a, 0f, 0.25f)
                .SetEase(Ease.OutQuad)
                .SetTarget(overlay)
                .OnComplete(() => overlay.GameObject.SetActive(false));
        }
        Garage();
    }

    /// <summary>Chooses what follows the advance (the game's end, the garage prompt, the not-first line or nothing) and starts it.</summary>
    public void Pacing()
    {
        var save = SaveData.Instance;
        Action? followUp = null;
        if (save.currentLevel >= CampaignLength) followUp = GameEnd;
        else if (save.money >= GaragePromptCash && !save.seenGaragePrompt) followUp = GarageFTUE;
        else if (!save.seenGroupRaceFTUE && LastMedal(save) is { } medal && medal != MedalType.Gold) followUp = NotFirstFTUE;
        Pacer?.StartPacing(followUp);
    }

    /// <summary>The medal of the level just won; none when there is no such level or entry.</summary>
    static MedalType? LastMedal(SaveData save)
    {
        int index = save.currentLevel - 1;
        return index >= 0 && index < save.medals.Count ? save.medals[index] : null;
    }

    public void CancelPacing() => Pacer?.CancelPacing();

    public void GameEnd()
    {
        PanelManager.Instance?.SwitchPanel(GameObject, GameCompletePanel);
        UiSounds.Current.playLevelWinCheerSound();
    }

    /// <summary>The first visit after the pre-runs: the mentor's welcome, five boost cans, and his good-luck line.</summary>
    public void MapWelcomeFTUE() => StartRoutine(MapWelcome());

    IEnumerator MapWelcome()
    {
        InputBlockerPanel.Show();
        yield return new WaitForSeconds(1f);
        InputBlockerPanel.Hide();
        var lines = MapMentorLines.Load();
        var popups = MapPopups.Current;
        popups.ShowDialogue(lines.welcome, lines.buttonText, () =>
        {
            var save = SaveData.Instance;
            save.boostCans += WelcomeBoostCans;
            save.seenMapWelcomeFTUE = true;
            save.Save();
            popups.ShowBoostReward(WelcomeBoostCans,
                () => popups.ShowDialogue(lines.welcomeFarewell, lines.buttonText, popups.RegisterForNotifications, false, true),
                false, false);
        }, true, false);
    }

    /// <summary>The prompt once the player has the cash for an upgrade: two lines, then the garage button highlighted.</summary>
    public void GarageFTUE()
    {
        var save = SaveData.Instance;
        save.seenGaragePrompt = true;
        save.Save();
        StartRoutine(GaragePrompt());
    }

    IEnumerator GaragePrompt()
    {
        InputBlockerPanel.Show();
        yield return new WaitForSeconds(0.25f);
        InputBlockerPanel.Hide();
        var lines = MapMentorLines.Load();
        var popups = MapPopups.Current;
        popups.ShowDialogue(lines.garageEarned, lines.buttonText,
            () => popups.ShowDialogue(lines.garageGo, lines.buttonText, ShowGarageHighlight, false, true), true, false);
    }

    void ShowGarageHighlight()
    {
        PanelManager.Instance?.RemovePanel(UIEnvironmentPanel.PanelName);
        if (m_garageFTUE is not { } overlay) return;
        overlay.GameObject.SetActive(true);
        overlay.Alpha = 0f;
        Tweens.Kill(overlay);
        Tweens.To(() => overlay.Alpha, a => overlay.Alpha = a, 1f, 0.5f).SetDelay(0.45f).SetEase(Ease.OutQuad).SetTarget(overlay);
    }

    /// <summary>After a first finish below gold: the line about coming back for the rest of the race cash.</summary>
    public void NotFirstFTUE()
    {
        var save = SaveData.Instance;
        save.seenGroupRaceFTUE = true;
        save.Save();
        var lines = MapMentorLines.Load();
        MapPopups.Current.ShowDialogue(lines.notFirst, lines.buttonText, null, true, true);
    }

    /// <summary>Debug: wins the current level without a medal, then advances.</summary>
    public void UnlockLevel()
    {
        var save = SaveData.Instance;
        save.currentLevel++;
        save.medals.Add(MedalType.None);
        save.Save();
        RespawnMarkers();
        Pacing();
    }

    /// <summary>Debug: wins everything with gold and skips the pre-runs.</summary>
    public void UnlockAllLevels()
    {
        var save = SaveData.Instance;
        for (int i = 0; i < 1000; i++)
        {
            save.currentLevel++;
            save.medals.Add(MedalType.Gold);
        }
        save.prerunsComplete = true;
        save.currentPrerun = 100;
        save.Save();
        RespawnMarkers();
    }

    /// <summary>Debug: marks the pre-runs done.</summary>
    public void SkipPreruns()
    {
        var save = SaveData.Instance;
        save.currentPrerun = 100;
        save.prerunsComplete = true;
        save.Save();
        RespawnMarkers();
    }

    /// <summary>Destroys both sets of markers and places them again: the campaign with pacing, the pre-runs without.</summary>
    void RespawnMarkers()
    {
        foreach (var marker in levelMarkers.Concat(prerunMarkers)) GameObject.DestroyImmediate(marker.GameObject);
        levelMarkers.Clear();
        prerunMarkers.Clear();
        if (Pacer is { } pacer)
        {
            pacer.m_currentMarker = null;
            pacer.m_previousMarker = null;
        }
        var save = SaveData.Instance;
        SpawnMarkers(markerPositions, levelMarkers, levels, save.currentLevel, save.prerunsComplete, usePacing: true);
        SpawnMarkers(prerunPositions, prerunMarkers, m_prerunLevels, save.currentPrerun, !save.prerunsComplete, usePacing: false);
    }
}
