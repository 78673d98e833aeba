using System.Globalization;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Progression;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Popup;

/// <summary>The level popup's box on what kind of race it is: a group race with its medals, a boss battle, or a multiplayer period with the player's ranks.</summary>
public sealed class LevelPopupSideBox : Component
{
    public const string ThumbnailFolder = "Story/Thumbnails/dunera-ui-boss-battle-";
    public const string NoRank = "--";

    public GameObject? m_groupRaceRoot;
    public Text? m_groupRaceMileNumber;
    public Text? m_groupRaceLocation;
    public GameObject? m_groupRaceMedalsContainer;
    /// <summary>Each medal's first child covers it while it is not won.</summary>
    public Image? m_bronzeMedal;
    public Image? m_silverMedal;
    public Image? m_goldMedal;
    /// <summary>The level's opponents, one name a line.</summary>
    public Text? m_groupRaceOpponents;
    /// <summary>The colour of a medal not won, under its cover.</summary>
    public Color m_coveredMedalColor = Color.White;

    public GameObject? m_bossBattleRoot;
    public Image? m_bossBattleThumbnail;
    public Text? m_bossBattleName;
    public Text? m_bossBattleMileNumber;
    public Text? m_bossBattleLocation;

    public GameObject? m_multiplayerRoot;
    public Image? m_multiplayerIcon;
    public Sprite? m_dailyIcon;
    public Sprite? m_weeklyIcon;
    public Sprite? m_monthlyIcon;
    public Text? m_globalRank;
    public Text? m_friendRank;

    public void Set(Level level, int index)
    {
        m_groupRaceRoot?.SetActive(false);
        m_bossBattleRoot?.SetActive(false);
        m_multiplayerRoot?.SetActive(false);
        switch (level.LevelType)
        {
            case LevelType.Multiplayer when level is MultiplayerLevel multiplayer:
                m_multiplayerRoot?.SetActive(true);
                m_multiplayerIcon?.ShowSprite(multiplayer.MultiplayerType switch
                {
                    MultiplayerType.Weekly => m_weeklyIcon,
                    MultiplayerType.Monthly => m_monthlyIcon,
                    _ => m_dailyIcon,
                }, true);
                SetText(m_globalRank, RankText(multiplayer.GlobalRank));
                SetText(m_friendRank, RankText(multiplayer.FriendsRank));
                break;
            case LevelType.Boss:
                m_bossBattleRoot?.SetActive(true);
                m_bossBattleThumbnail?.ShowSprite(Resources.Load<Sprite>(ThumbnailFolder + level.BossNameString.ToLowerInvariant()), true);
                SetText(m_bossBattleName, level.BossFullName.ToUpperInvariant());
                SetText(m_bossBattleMileNumber, Digits(level.MileNumber));
                SetText(m_bossBattleLocation, level.LocationName.ToUpperInvariant());
                break;
            default:
                m_groupRaceRoot?.SetActive(true);
                SetText(m_groupRaceMileNumber, Digits(level.MileNumber));
                SetText(m_groupRaceLocation, level.LocationName.ToUpperInvariant());
                SetText(m_groupRaceOpponents, string.Join("\n", level.Racers.Select(pair => pair.racer?.FullName.ToUpperInvariant())));
                var medals = SaveData.Instance.medals;
                bool known = index >= 0 && index < medals.Count;
                m_groupRaceMedalsContainer?.SetActive(known);
                if (known) SetMedal(medals[index]);
                break;
        }
    }

    /// <summary>
    /// Uncovers the medals from bronze up to the one won. The popup is refilled for every level, so the medals
    /// above it are covered again first: the medals of the level shown before must not stay on.
    /// </summary>
    public void SetMedal(MedalType previousMedal)
    {
        Image?[] medals = [m_bronzeMedal, m_silverMedal, m_goldMedal];
        for (int i = 0; i < medals.Length; i++)
        {
            if (medals[i] is not { } medal) continue;
            bool won = i < (int)previousMedal;
            medal.Color = won ? Color.White : m_coveredMedalColor;
            if (medal.Transform.ChildCount > 0) medal.Transform.GetChild(0).GameObject.SetActive(!won);
        }
    }

    /// <summary>"rank / total" with thousands separators, "--" for either when it is 0 or less.</summary>
    public static string RankText(Rank rank) => Count(rank.rank) + " / " + Count(rank.total);

    static string Count(int value) => value > 0 ? value.ToString("N0", CultureInfo.InvariantCulture) : NoRank;

    static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
