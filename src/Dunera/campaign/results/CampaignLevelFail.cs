using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Results;

/// <summary>
/// The screen of a lost race: a floating boost can, and the ways on: the garage, the race again, or the map (the
/// multiplayer hub after a multiplayer race). On the way back to the menu the mentor may give a tip.
/// </summary>
public sealed class CampaignLevelFail : Panel
{
    public const string PanelName = "CampaignLevelFail";
    public const string ExitLabel = "EXIT";
    public const float CanFloatTime = 1.5f;
    public static readonly Vector2 CanFloatTo = new(0f, 10f);

    public const int UpgradeTipLevel = 30;
    public const int UpgradeTipCash = 1000;
    public const int BoostTipFails = 2;
    public const string UpgradeTip =
        "Looks like you've got some extra race cash on hand. Try upgrading your vehicle in the garage to give it an extra edge.";
    public const string BoostCansTip = "Even the best racers need help from time to time. Get some Boost Refills for an extra edge!";
    public const string BoostRefillTip = "Even the best racers need help from time to time. Try refilling your boost to get an extra edge!";
    public const string TipPicture = "owl-1";
    public const string LostTitle = "RACE LOST", LostMessage = "SO CLOSE! A FEW UPGRADES OR A BOOST CAN MAKE ALL THE DIFFERENCE.";
    public const string WreckedTitle = "WRECKED", WreckedMessage = "YOUR TRUCK LANDED ON ITS ROOF. LEAN TO KEEP YOUR WHEELS DOWN!";

    /// <summary>The ribbon's title and the message under it: a wreck and a race lost on time read differently.</summary>
    public Text? m_title;
    public Text? m_message;
    /// <summary>The racers' rows, laid out as on the win screen.</summary>
    public RecapRacer[] m_racers = [];
    public const string WreckedTime = "WRECKED";

    public RectTransform? m_can;
    public DuneraButton? m_garage;
    public DuneraButton? m_replay;
    public DuneraButton? m_next;
    public Sprite? m_exitSprite;
    public GameObject? m_watchVideoObject;
    public RaceCompleteData? raceData;
    public Action? m_nextAction;

    public static void Show(RaceCompleteData data)
    {
        if (PanelManager.Instance is not { } manager) return;
        manager.GetPanel(PanelName)?.GetComponent<CampaignLevelFail>()?.Initialize(data);
        manager.AddPanel(PanelName);
        UiSounds.Current.playLevelFailSound();
    }

    public void Initialize(RaceCompleteData data)
    {
        raceData = data;
        if (m_title is not null) m_title.Value = data.wrecked ? WreckedTitle : LostTitle;
        if (m_message is not null) m_message.Value = data.wrecked ? WreckedMessage : LostMessage;
        ShowRacers(data);
        if (m_can is { } can)
        {
            Tweens.Kill(can);
            Tweens.To(() => can.AnchoredPosition, p => can.AnchoredPosition = p, CanFloatTo, CanFloatTime)
                .SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutQuad).SetTarget(can);
        }
        if (data.level.LevelType == LevelType.Multiplayer)
        {
            m_garage?.GameObject.SetActive(false);
            if (m_next is not null)
            {
                if (m_next.top is not null) m_next.top.Sprite = m_exitSprite;
                m_next.SetLabel(ExitLabel);
            }
            m_nextAction = GameFlow.GoToMultiplayer;
            m_watchVideoObject?.SetActive(false);
        }
        else m_nextAction = Map;
    }

    /// <summary>
    /// The racers by time, as the win screen shows them (others by how far from the player they finished). After a
    /// wreck the player has no finish time: the others show their own times and the player comes last, wrecked.
    /// </summary>
    void ShowRacers(RaceCompleteData data)
    {
        data.SortRacers();
        var player = data.racers.FirstOrDefault(r => r.isPlayer);
        var rows = data.wrecked ? [.. data.racers.Where(r => !r.isPlayer).OrderBy(r => r.time), .. player is null ? [] : new[] { player }] : data.racers;
        for (int i = 0; i < m_racers.Length; i++)
        {
            m_racers[i].GameObject.SetActive(i < rows.Count);
            if (i >= rows.Count) continue;
            var racer = rows[i];
            if (data.wrecked) m_racers[i].SetInfo(racer, racer.isPlayer ? WreckedTime : RecapRacer.FormatTime(racer.time));
            else m_racers[i].SetInfo(racer, player ?? racer);
        }
    }

    public void Garage() => ReturnToMenu(GameFlow.GaragePanel);

    public void Replay()
    {
        GameFlow.ReplayLevel();
        UiSounds.Current.endRaceAudio();
    }

    public void Next() => m_nextAction?.Invoke();

    public void Map()
    {
        UiSounds.Current.playMenuMusic();
        ReturnToMenu(GameFlow.CampaignPanel);
    }

    /// <summary>Loads the menu scene behind the wipe, opens the panel there, then gives the mentor's tip if one is due.</summary>
    void ReturnToMenu(string panel)
    {
        int environment = Game.Instance?.CurrentLevel?.Environment ?? raceData?.level.Environment ?? 1;
        Action? finish = null;
        finish = ScreenTransition.Start(() =>
        {
            SceneLoader.Instance.SetLoading(true);
            SceneManager.LoadSceneAsync(GameFlow.MenuScene, () => finish?.Invoke());
        }, () =>
        {
            // This runs in the menu scene, after this panel went with the race scene: nothing of it is used here.
            PanelManager.Instance?.SwitchPanel(panel);
            if (panel == GameFlow.GaragePanel) UiSounds.Current.playMenuMusic();
            CheckFail(environment);
        });
    }

    /// <summary>Shows the mentor's tip over the failed level's backdrop, when one is due.</summary>
    public static void CheckFail(int environment)
    {
        if (FailTip(SaveData.Instance) is not { } tip) return;
        UIEnvironmentPanel.Show(environment);
        CharacterPopup.ShowCharacter([tip], [TipPicture], [BossName.owl],
            () => PanelManager.Instance?.RemovePanel(UIEnvironmentPanel.PanelName));
    }

    /// <summary>The upgrade tip when cash waits for a weak truck; else, after losses in a row, the boost tip; else none.</summary>
    public static string? FailTip(SaveData save)
    {
        var upgrades = save.upgrades;
        bool weakTruck = upgrades[UpgradeType.SPEED] < UpgradeTipLevel || upgrades[UpgradeType.ACCELERATION] < UpgradeTipLevel
            || upgrades[UpgradeType.BOOST] < UpgradeTipLevel;
        if (weakTruck && save.money > UpgradeTipCash) return UpgradeTip;
        if (save.consecutiveFails >= BoostTipFails) return save.boostCans <= 0 ? BoostCansTip : BoostRefillTip;
        return null;
    }
}
