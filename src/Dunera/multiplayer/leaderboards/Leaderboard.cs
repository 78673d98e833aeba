using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Replay;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Multiplayer;

/// <summary>
/// A level's two boards of best times, friends and global, on two tabs. Signed out, each tab asks the player to
/// sign in; signed in, the rows come from the backend (the global board's first page is reused for two minutes),
/// and each row with a run can be raced or watched. A board with no rows shows the player's own stored best.
/// </summary>
public sealed partial class Leaderboard : Component, ILeaderboard
{
    public enum Tab
    {
        Friends = 0,
        Global = 1,
        None = 2,
    }

    /// <summary>Rows the global tab asks for at first.</summary>
    public const int GlobalPage = 10;

    /// <summary>The boards fetched so far, by level name (the race end's rank prediction reads them too).</summary>
    public static Dictionary<string, CachedLeaderboard> cachedGlobalLeaderboards => CachedLeaderboards.Global;
    public static Dictionary<string, CachedLeaderboard> cachedFriendLeaderboards => CachedLeaderboards.Friends;

    public Image? friendsButton;
    public Image? globalButton;
    public Sprite? selectedButton;
    public Sprite? deselectedButton;
    public ScrollView? friendsLeaderboardScrollRect;
    public RectTransform? friendsLeaderboard;
    public ScrollView? globalLeaderboardScrollRect;
    public RectTransform? globalLeaderboard;
    /// <summary>Makes one row under the container it is given.</summary>
    public Func<RectTransform, LeaderboardEntry>? leaderboardEntry;
    /// <summary>Height of a row in its container, rows stacked from the top.</summary>
    public float rowHeight = 100f;
    public GameObject? connectWithFriendsPrompt;
    public GameObject? connectGlobalPrompt;
    public GameObject? loadingPanel;
    /// <summary>Rows that show the player's own best while signed out.</summary>
    public List<LeaderboardEntry> unconnectedPlayerEntries = [];

    public readonly List<LeaderboardEntry> friendsLeaderboardEntries = [];
    public readonly List<LeaderboardEntry> globalLeaderboardEntries = [];
    public int loadedFriendsLeaderboardEntries;
    public int loadedGlobalLeaderboardEntries;
    public Tab currentTab = Tab.None;
    public Level? level;
    public LevelType levelType;
    public string levelName = "";
    /// <summary>The player's locally stored best run of the level.</summary>
    public LevelRecording? playerRecording;
    /// <summary>The local "You" row.</summary>
    public LeaderboardEntryData playerData = new(1, null, "You", null, -1f);
    public bool loadedFriends;
    public bool loadedGlobal;

    // Answers to requests made before the last clear belong to a board that is gone.
    int _generation;
    Action? _friendsListener;

    static ILeaderboardOnline Online => LeaderboardOnline.Current;

    /// <summary>Whether the player is signed in with the social network.</summary>
    public bool LoggedIn => Online.LoggedIn;

    protected override void OnEnable()
    {
        _friendsListener ??= OnFriendsListReady;
        Online.FriendsListReady += _friendsListener;
    }

    protected override void OnDisable()
    {
        if (_friendsListener is not null) Online.FriendsListReady -= _friendsListener;
        ClearLeaderboards();
    }

    void OnFriendsListReady()
    {
        if (LoggedIn && levelName.Length > 0 && currentTab != Tab.None) LoadFriendLeaderboardEntries();
    }

    public void Initialize(Level level)
    {
        if (levelName != level.LevelName) ClearLeaderboards();
        this.level = level;
        levelName = level.LevelName;
        levelType = level.LevelType;
        if (levelType != LevelType.Multiplayer) playerRecording = StoredBest(level.MileNumber);
        playerData = PlayerRow();
        foreach (var row in unconnectedPlayerEntries) ShowLocal(row);
        if (!LoggedIn)
        {
            // The friends tab looks chosen, as its prompt is what shows.
            SelectTab(friends: true);
            ShowFriendsView();
            SetPrompts(friends: true, global: false);
            loadingPanel?.SetActive(false);
            return;
        }
        Friends();
        LoadGlobal();
    }

    /// <summary>A multiplayer board by its leaderboard name (the ended-period view).</summary>
    public void Initialize(string leaderboardName)
    {
        if (levelName != leaderboardName) ClearLeaderboards();
        level = null;
        levelType = LevelType.Multiplayer;
        levelName = leaderboardName;
        playerData = PlayerRow();
        Friends();
        LoadGlobal();
    }

    /// <summary>The player's stored run of the mile; none without a file, or when the file cannot be read.</summary>
    static LevelRecording? StoredBest(int mile)
    {
        try
        {
            return ReplayManager.Instance.Retrieve(mile);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The stored run of mile {mile} cannot be read: {e.Message}");
            return null;
        }
    }

    LeaderboardEntryData PlayerRow() =>
        new(1, null, "You", null, playerRecording?.finishTime ?? -1f) { LevelType = levelType, AvatarTexture = Online.PlayerAvatar };

    void ShowLocal(LeaderboardEntry row)
    {
        row.onPlayPressed = PlayLocal;
        row.onWatchPressed = WatchLocal;
        row.SetData(playerData);
    }

    public void Friends()
    {
        if (currentTab == Tab.Friends) return;
        SelectTab(friends: true);
        ShowFriendsView();
        UiSounds.Current.playUITabSwitchSound();
        LoadFriends();
        currentTab = Tab.Friends;
    }

    public void Global()
    {
        if (currentTab == Tab.Global) return;
        SelectTab(friends: false);
        ShowGlobalView();
        UiSounds.Current.playUITabSwitchSound();
        LoadGlobal();
        currentTab = Tab.Global;
    }

    void SelectTab(bool friends)
    {
        if (friendsButton is not null) friendsButton.Sprite = friends ? selectedButton : deselectedButton;
        if (globalButton is not null) globalButton.Sprite = friends ? deselectedButton : selectedButton;
    }

    void ShowFriendsView()
    {
        friendsLeaderboardScrollRect?.GameObject.SetActive(true);
        globalLeaderboardScrollRect?.GameObject.SetActive(false);
    }

    void ShowGlobalView()
    {
        globalLeaderboardScrollRect?.GameObject.SetActive(true);
        friendsLeaderboardScrollRect?.GameObject.SetActive(false);
    }

    void SetPrompts(bool friends, bool global)
    {
        connectWithFriendsPrompt?.SetActive(friends);
        connectGlobalPrompt?.SetActive(global);
    }

    /// <summary>The sign-in prompts' button.</summary>
    public void Connect() =>
        Online.Login(LoginSuccessful, currentTab == Tab.Global ? "global_leaderboard" : "friend_leaderboard");

    public void LoginSuccessful()
    {
        LoadingPanel.Remove();
        SetPrompts(false, false);
        LoadGlobal();
        Friends();
    }

    public void LoadFriends()
    {
        if (!LoggedIn)
        {
            SetPrompts(friends: true, global: false);
            loadingPanel?.SetActive(false);
            return;
        }
        loadingPanel?.SetActive(!loadedFriends);
        SetPrompts(false, false);
        if (friendsLeaderboardEntries.Count == 0 && Online.FriendsLoaded) LoadFriendLeaderboardEntries();
    }

    public void LoadFriendLeaderboardEntries()
    {
        if (loadedFriendsLeaderboardEntries > 0) return;
        if (currentTab == Tab.Friends) loadingPanel?.SetActive(true);
        var ids = FriendsAndPlayer();
        int generation = _generation;
        string name = levelName;
        Online.DownloadFriendsLeaderboard(name, ids, rows =>
        {
            if (!Current(generation)) return;
            PopulateLeaderboard(rows, 0, loadedFriendsLeaderboardEntries, friendsLeaderboard, friendsLeaderboardEntries);
            if (loadedFriendsLeaderboardEntries == ids.Count) cachedFriendLeaderboards[name] = new CachedLeaderboard(rows);
            loadedFriends = true;
            if (currentTab is Tab.Friends or Tab.None) loadingPanel?.SetActive(false);
        });
        loadedFriendsLeaderboardEntries += ids.Count;
    }

    /// <summary>The identity ids of the player's friends, then the player's own.</summary>
    static List<string> FriendsAndPlayer()
    {
        var ids = new List<string>(Online.FriendIDs);
        if (Online.PlayerID is { Length: > 0 } own) ids.Add(own);
        return ids;
    }

    public void LoadGlobal()
    {
        if (!LoggedIn)
        {
            ShowGlobalView();
            SetPrompts(friends: false, global: true);
            loadingPanel?.SetActive(false);
            return;
        }
        loadingPanel?.SetActive(!loadedGlobal);
        SetPrompts(false, false);
        // Once asked, a tab waits for its answer: switching tabs does not ask again.
        if (loadedGlobalLeaderboardEntries == 0) LoadGlobalLeaderboardEntries(GlobalPage);
    }

    public void LoadGlobalLeaderboardEntries(int num)
    {
        if (loadedGlobalLeaderboardEntries == 0 && cachedGlobalLeaderboards.TryGetValue(levelName, out var cached))
        {
            if (!cached.Invalid)
            {
                PopulateLeaderboard(cached.entries, 0, num, globalLeaderboard, globalLeaderboardEntries);
                loadedGlobal = true;
                loadedGlobalLeaderboardEntries += num;
                if (currentTab is Tab.Global or Tab.None) loadingPanel?.SetActive(false);
                return;
            }
            cachedGlobalLeaderboards.Remove(levelName);
        }
        loadingPanel?.SetActive(true);
        int start = loadedGlobalLeaderboardEntries;
        int generation = _generation;
        string name = levelName;
        Online.DownloadGlobalLeaderboard(name, start + 1, num, rows =>
        {
            if (!Current(generation)) return;
            PopulateLeaderboard(rows, start, num, globalLeaderboard, globalLeaderboardEntries);
            if (num == loadedGlobalLeaderboardEntries) CacheGlobalPage(name, rows);
            loadedGlobal = true;
            if (currentTab is Tab.Global or Tab.None) loadingPanel?.SetActive(false);
        });
        loadedGlobalLeaderboardEntries += num;
    }

    /// <summary>
    /// Keeps the first page for the race end's prediction; a full page may be the top of a longer board, so the
    /// player's rank and the board's size are asked for too.
    /// </summary>
    static void CacheGlobalPage(string name, List<LeaderboardEntryData> rows)
    {
        var cached = new CachedLeaderboard(rows);
        cachedGlobalLeaderboards[name] = cached;
        if (rows.Count >= GlobalPage) Online.GetGlobalLeaderboardRankInfo(name, (rank, total) => cached.boardRank = new Rank(rank, total));
    }

    /// <summary>An answer counts only while the board that asked is alive, shown and not cleared since.</summary>
    bool Current(int generation) => generation == _generation && !IsDestroyed && IsActiveAndEnabled;

    /// <summary>Rows for <paramref name="data"/> under <paramref name="parent"/>; no data shows the player's own row.</summary>
    public void PopulateLeaderboard(List<LeaderboardEntryData> data, int startIndex, int count, RectTransform? parent, List<LeaderboardEntry> rows)
    {
        if (parent is null || leaderboardEntry is null) return;
        if (data.Count == 0)
        {
            var local = AddRow(parent, rows.Count);
            ShowLocal(local);
            return;
        }
        foreach (var item in data.Take(count))
        {
            item.LevelType = levelType;
            var row = AddRow(parent, rows.Count);
            rows.Add(row);
            int position = rows.Count;
            if (position % 2 == 0) row.SetAlpha(0.3f);
            row.onPlayPressed = StartLevel;
            row.onWatchPressed = WatchLevel;
            row.SetNumber(position);
            row.SetData(item);
        }
        FitContent(parent, rows.Count);
    }

    LeaderboardEntry AddRow(RectTransform parent, int index)
    {
        var row = leaderboardEntry!(parent);
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -index * rowHeight);
        FitContent(parent, index + 1);
        return row;
    }

    void FitContent(RectTransform parent, int rows) => parent.SizeDelta = new Vector2(parent.SizeDelta.X, rows * rowHeight);

    public void ClearLeaderboards()
    {
        _generation++;
        foreach (var container in new[] { friendsLeaderboard, globalLeaderboard })
        {
            if (container is null) continue;
            foreach (var child in container.Transform.Children.ToList())
                if (child.GameObject != connectWithFriendsPrompt && child.GameObject != connectGlobalPrompt) GameObject.DestroyImmediate(child.GameObject);
            container.SizeDelta = new Vector2(container.SizeDelta.X, 0f);
        }
        friendsLeaderboardEntries.Clear();
        globalLeaderboardEntries.Clear();
        loadedFriendsLeaderboardEntries = 0;
        loadedGlobalLeaderboardEntries = 0;
        if (friendsLeaderboardScrollRect is not null) friendsLeaderboardScrollRect.NormalizedPosition = new Vector2(0f, 1f);
        if (globalLeaderboardScrollRect is not null) globalLeaderboardScrollRect.NormalizedPosition = new Vector2(0f, 1f);
        currentTab = Tab.None;
        loadedFriends = false;
        loadedGlobal = false;
    }

    /// <summary>The player's global rank (0 when not on the board) and the board's size.</summary>
    public static void GetGlobalRanking(string leaderboardName, Action<Rank> rankSuccess) =>
        Online.GetGlobalLeaderboardRankInfo(leaderboardName, (rank, total) => rankSuccess(new Rank(rank, total)));

    /// <summary>
    /// The player's rank among friends (0 when the player has no run), the board's size and the player's row; a
    /// player without a run gets a "You" row with no time.
    /// </summary>
    public static void GetFriendsRanking(string leaderboardName, Action<Rank, LeaderboardEntryData> rankSuccess)
    {
        var online = Online;
        string? own = online.PlayerID;
        online.DownloadFriendsLeaderboard(leaderboardName, FriendsAndPlayer(), rows =>
        {
            var mine = own is null ? null : rows.Find(r => r.CognitoID == own);
            var row = mine ?? new LeaderboardEntryData(1, own, "You", online.PlayerAvatarReference, -1f) { AvatarTexture = online.PlayerAvatar };
            rankSuccess(new Rank(mine?.Rank ?? 0, rows.Count), row);
        });
    }
}
