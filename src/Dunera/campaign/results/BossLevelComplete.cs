/*
 * Fills and closes the results panel of a won boss race. Show finds the panel by name, has
 * Initialize fill it from the race data, and only then adds it to the panel manager, so it appears
 * already filled. Initialize also updates the save and notes the path of the photo it loads, which
 * OnDisable uses to release that photo. The next button leads either to the callback that shows an
 * earned item or to the map.
 */
using System.Globalization;
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Rules;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Results;

/// <summary>The results of a won boss race: the beaten boss's photo, where it was, and the reward paid.</summary>
public sealed class BossLevelComplete : Panel
{
    public const string PanelName = "BossLevelComplete";
    public const string PhotoFolder = "Story/Recap/dunera-photo-boss-";

    public Text? m_bossName;
    public Text? m_mileNumber;
    public Text? m_location;
    public Text? m_rewardAmount;
    /// <summary>"a/b": which of the final boss's encounters this was.</summary>
    public Text? m_defeatedNumber;
    public Image? m_bossImage;
    public RaceCompleteData? m_data;
    public bool m_showAward;
    /// <summary>Shows the item a boss's award brought, with the boss's full name (the garage's reward panel); none leads to the map.</summary>
    public Action<string, CustomizationItemData>? m_showEarned;

    /// <summary>
    /// Resource path of the photo now held by m_bossImage; null while there is nothing to unload.
    /// </summary>
    string? _photoPath;

    public static void Show(RaceCompleteData data, bool showAward)
    {
        if (PanelManager.Instance?.GetPanel(PanelName) is not { } panel) return;
        panel.GetComponent<BossLevelComplete>()?.Initialize(data, showAward);
        PanelManager.Instance.AddPanel(panel);
        UiSounds.Current.playLevelWinCheerSound();
    }

    public void Initialize(RaceCompleteData data, bool showAward)
    {
        m_data = data;
        m_showAward = showAward;
        var level = data.level;
        if (m_bossName is not null) m_bossName.Value = level.BossFullName.ToUpperInvariant();
        if (m_mileNumber is not null) m_mileNumber.Value = level.MileNumber.ToString(CultureInfo.InvariantCulture);
        if (m_location is not null) m_location.Value = level.LocationName;
        if (m_bossImage is not null)
        {
            _photoPath = PhotoFolder + level.BossNameString.ToLowerInvariant();
            m_bossImage.ShowSprite(Resources.Load<Sprite>(_photoPath), false);
        }

        if (m_defeatedNumber is not null)
        {
            // The ordinal is worked out only for final-boss levels; for other bosses the text's
            // object is hidden.
            m_defeatedNumber.GameObject.SetActive(level.IsGnatLevel());
            if (level.IsGnatLevel()) m_defeatedNumber.Value = FinalBossOrdinal(level);
        }

        var save = SaveData.Instance;
        int reward = MoneyUtils.GetMoneyForLevel(LevelType.Boss, data.previousMedal, data.PlayerPlace);
        // No earlier medal means this is the level's first win. The flag is set before Save below,
        // so that call runs with it in place.
        if (data.previousMedal == MedalType.None) save.showLevelPacing = true;
        if (m_rewardAmount is not null) m_rewardAmount.Value = CampaignLevelComplete.FormatCash(reward);
        save.Save();
    }

    /// <summary>"a/b": a counts the final-boss levels of the campaign up to this level's mile, b all of them.</summary>
    static string FinalBossOrdinal(Level level)
    {
        var levels = Resources.Load<LevelList>(LevelList.CampaignPath)?.levels ?? [];
        int total = 0, encounter = 0;
        // Levels are matched by mile, in list order. With final-boss levels at miles 200, 500 and
        // 900 and this level at 500, encounter stops at 2 while total runs on to 3, giving "2/3".
        // A mile that is not found gives the total twice, and a missing list gives "0/0".
        bool reached = false;
        foreach (var each in levels)
        {
            if (!each.IsGnatLevel()) continue;
            total++;
            if (reached) continue;
            encounter++;
            reached = each.MileNumber == level.MileNumber;
        }
        Resources.Unload<LevelList>(LevelList.CampaignPath);
        return encounter.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    public void OnNextButtonPressed()
    {
        // The checks run left to right, so the award is loaded only when it is to be shown. If the
        // flag, data, item or callback is missing, the button goes to the map.
        if (m_showAward && m_data is { } data && AwardItem(data.level) is { } item && m_showEarned is { } show)
        {
            PanelManager.Instance?.RemovePanel(GameObject);
            show(data.level.BossFullName, item);
            return;
        }
        GameFlow.GoToMap();
    }

    /// <summary>The customization item the level's award carries, if any.</summary>
    public static CustomizationItemData? AwardItem(Level level) =>
        level.Award.Length > 0 ? Resources.Load<AwardData>(level.Award)?.CustomizationItem : null;

    protected override void OnDisable()
    {
        // The image lets go of the sprite before it is unloaded, and clearing the path makes a
        // second disable do nothing.
        if (_photoPath is null) return;
        if (m_bossImage is not null) m_bossImage.Sprite = null;
        Resources.Unload<Sprite>(_photoPath);
        _photoPath = null;
    }
}
