using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Services.Episodes;

/// <summary>
/// The making-the-game screen ("VAVPanel"): a branding column on the left 40 % and the list of episodes on the
/// right 60 %. The list is fetched from the backend the first time the screen opens and kept for the rest of the
/// run (a failed fetch is tried again on the next opening); rows are rebuilt only when their count does not match.
/// </summary>
public sealed class VAVPanel : Panel
{
    public const string PanelName = "VAVPanel", LoadingText = "SERVER", ScreenName = "making_the_game_screen";
    public const string ErrorTitle = "Error", ErrorMessage = "An error occured while trying to retrieve videos.";
    public const string NoSource = "Nothing to ask for the episodes";
    public const float RowHeight = 230f, DividerHeight = 24f;

    public RectTransform? m_leftSide, m_rightSide;
    public RectTransform? m_scrollList;
    public ObjectTemplate? m_episodeTemplate, m_dividerTemplate;

    /// <summary>The run's episode list (one run is one engine); null until a fetch succeeds.</summary>
    static List<VideoEntry>? m_episodes
    {
        get => EngineInstance<Episodes>.Value?.List;
        set => (EngineInstance<Episodes>.Value ??= new Episodes()).List = value;
    }

    static bool Fetching
    {
        get => EngineInstance<Episodes>.Value?.Fetching ?? false;
        set => (EngineInstance<Episodes>.Value ??= new Episodes()).Fetching = value;
    }

    sealed class Episodes
    {
        public List<VideoEntry>? List;
        public bool Fetching;
    }

    /// <summary>The episodes held for this run, or null before the first successful fetch.</summary>
    public static IReadOnlyList<VideoEntry>? HeldEpisodes => m_episodes;

    public static void Show()
    {
        if (PanelManager.Instance is not { } manager) return;
        var panel = manager.GetPanel(PanelName)?.GetComponent<VAVPanel>();
        manager.AddPanel(PanelName);
        if (m_episodes is not null) panel?.PopulateEpisodes();
        else if (!Fetching)
        {
            LoadingPanel.Show(LoadingText);
            if (VideoConfig.Current is not { } source) Failed(NoSource);
            else
            {
                Fetching = true;
                source.GetVideoConfig(list =>
                {
                    Fetching = false;
                    LoadingPanel.Remove();
                    m_episodes = list;
                    panel?.PopulateEpisodes();
                }, message =>
                {
                    Fetching = false;
                    Failed(message);
                });
            }
        }
        Services.Analytics.Analytics.ScreenViewed(ScreenName);
    }

    static void Failed(string message)
    {
        Debug.Log("ERROR: " + message);
        LoadingPanel.Remove();
        SuccessFailPanel.Show(ErrorTitle, ErrorMessage, false, null);
    }

    /// <summary>One row per episode with a divider between two, unless the list already holds that many.</summary>
    public void PopulateEpisodes()
    {
        if (m_scrollList is null || m_episodes is not { } episodes) return;
        var list = m_scrollList.Transform;
        if (episodes.Count == (list.ChildCount + 1) / 2) return;
        foreach (var child in list.Children.ToList()) GameObject.DestroyImmediate(child.GameObject);
        float y = 0f;
        for (int i = 0; i < episodes.Count; i++)
        {
            if (i > 0 && m_dividerTemplate is not null) y = Place(m_dividerTemplate.Instantiate(list), y, DividerHeight);
            if (m_episodeTemplate is null) continue;
            var row = m_episodeTemplate.Instantiate(list);
            row.GetComponent<VAVEpisode>()?.SetEpisode(episodes[i]);
            y = Place(row, y, RowHeight);
        }
        m_scrollList.SizeDelta = new Vector2(m_scrollList.SizeDelta.X, y);
    }

    static float Place(GameObject item, float y, float height)
    {
        var rect = item.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -y);
        rect.SizeDelta = new Vector2(0f, height);
        return y + height;
    }

    /// <summary>Back to whatever the screen was opened over.</summary>
    public void GoBack() => PanelManager.Instance?.RemovePanel(GameObject.Name);

    protected override void Awake() => Layout();

    protected override void Update() => Layout();

    void Layout()
    {
        Pin(m_leftSide, Vector2.Zero, new Vector2(0.4f, 1f));
        Pin(m_rightSide, new Vector2(0.4f, 0f), Vector2.One);
    }

    static void Pin(RectTransform? side, Vector2 min, Vector2 max)
    {
        if (side is null) return;
        side.AnchorMin = min;
        side.AnchorMax = max;
        side.AnchoredPosition = Vector2.Zero;
        side.SizeDelta = Vector2.Zero;
    }
}
