using System.Collections;
using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Multiplayer;

/// <summary>
/// One period's card on the multiplayer hub: the time left, refreshed every five seconds while shown, the
/// player's global and friends ranks once both have come, and the play button's level.
/// </summary>
public sealed class MilestoneDisplay : Component
{
    public const float RefreshSeconds = 5f;

    public GameObject? m_loadingText;
    /// <summary>Rank texts as authored, with <see cref="MilestoneTexts.RankPlaceholder"/> and <see cref="MilestoneTexts.TotalPlaceholder"/>.</summary>
    public Text? m_globalRank;
    public Text? m_friendsRank;
    public Text? m_expirationDate;
    public MultiplayerLevelButton? m_levelButton;
    public Milestone? m_milestone;
    /// <summary>The window the period's scenery is drawn in, and the line naming the course and scenery.</summary>
    public RectTransform? m_scenery;
    public Text? m_sceneryName;

    string? _globalTemplate, _friendsTemplate;
    Routine? _refresh;

    public Milestone? Milestone => m_milestone;

    /// <summary>The clock the time left is read on.</summary>
    public static TimeProvider Clock => CachedMilestones.Clock;

    protected override void OnEnable() => _refresh = StartRoutine(Refresh());

    protected override void OnDisable()
    {
        StopRoutine(_refresh);
        _refresh = null;
    }

    public void SetInfo(Milestone milestone)
    {
        // The placeholders are kept apart from the shown text, so every new period fills them again.
        _globalTemplate ??= m_globalRank?.Value;
        _friendsTemplate ??= m_friendsRank?.Value;
        m_milestone = milestone;
        UpdateExpirationText();
        m_levelButton?.Set(milestone);
        ShowScenery(milestone);
        var global = new Rank(-1, -1);
        var friends = new Rank(-1, -1);
        m_levelButton?.SetRanks(global, friends);
        m_loadingText?.SetActive(true);
        m_globalRank?.GameObject.SetActive(false);
        m_friendsRank?.GameObject.SetActive(false);
        string name = milestone.LeaderboardName;
        Leaderboard.GetGlobalRanking(name, rank =>
        {
            global = rank;
            ShowRanks(milestone, global, friends);
        });
        Leaderboard.GetFriendsRanking(name, (rank, row) =>
        {
            friends = rank;
            // An answer for a period the card no longer shows is dropped.
            if (IsDestroyed || m_milestone != milestone) return;
            m_levelButton?.SetLeaderboardEntry(row);
            ShowRanks(milestone, global, friends);
        });
    }

    void ShowRanks(Milestone milestone, Rank global, Rank friends)
    {
        if (IsDestroyed || m_milestone != milestone || global.total == -1 || friends.total == -1) return;
        if (m_globalRank is not null) m_globalRank.Value = MilestoneTexts.FillRank(_globalTemplate ?? "", global);
        if (m_friendsRank is not null) m_friendsRank.Value = MilestoneTexts.FillRank(_friendsTemplate ?? "", friends);
        m_levelButton?.SetRanks(global, friends);
        m_loadingText?.SetActive(false);
        m_globalRank?.GameObject.SetActive(true);
        m_friendsRank?.GameObject.SetActive(true);
    }

    void ShowScenery(Milestone milestone)
    {
        if (m_sceneryName is not null) m_sceneryName.Value = milestone.TemplateName.ToUpperInvariant() + "  -  " + SceneryName.Of(milestone.Environment);
        if (m_scenery is null) return;
        foreach (var child in m_scenery.Transform.Children.ToList()) GameObject.Destroy(child.GameObject);
        // The sky over the whole window, then the far, middle and near bands standing on its bottom edge.
        Layer(EnvironmentPaths.Sky, 0f, 1f);
        Layer(EnvironmentPaths.Hills, 0.1f, 0.75f);
        Layer(EnvironmentPaths.Middle, 0f, 0.6f);
        Layer(EnvironmentPaths.Near, -0.12f, 0.5f);

        void Layer(string picture, float bottom, float height)
        {
            if (Resources.Load<Texture>(EnvironmentPaths.Picture(milestone.Environment, picture)) is not { } texture) return;
            var layer = RectTransform.Create(picture, m_scenery);
            layer.AnchorMin = new Vector2(0f, bottom);
            layer.AnchorMax = new Vector2(1f, bottom + height);
            layer.SizeDelta = Vector2.Zero;
            var image = layer.AddComponent<RawImage>();
            image.Texture = texture;
            image.RaycastTarget = false;
        }
    }

    public void UpdateExpirationText()
    {
        if (m_milestone is { } milestone && m_expirationDate is not null)
            m_expirationDate.Value = MilestoneTexts.TimeLeft(milestone.GetTimeUntilExpiration(Clock));
    }

    IEnumerator Refresh()
    {
        while (true)
        {
            UpdateExpirationText();
            yield return new WaitForSecondsRealtime(RefreshSeconds);
        }
    }
}
