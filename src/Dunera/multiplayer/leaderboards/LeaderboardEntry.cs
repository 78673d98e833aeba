using System.Globalization;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Multiplayer;

/// <summary>
/// One row of a board: rank, avatar, name and time, and the race and watch buttons for a row with a run. An avatar
/// by URL is fetched once the row is shown and has stood for <see cref="timer"/> seconds; the row shows its
/// placeholder meanwhile, and keeps it when the fetch fails.
/// </summary>
public sealed class LeaderboardEntry : Component
{
    public Text? number;
    public Text? name;
    public Text? time;
    public RawImage? icon;
    public Image? background;
    public GameObject? m_playButton;
    public GameObject? m_watchButton;
    public LeaderboardEntryData? m_leaderboardEntryData;
    public Action<LeaderboardEntryData>? onPlayPressed;
    public Action<LeaderboardEntryData>? onWatchPressed;
    /// <summary>A picture URL that waits for the row to be shown.</summary>
    public string? pathToLoadOnEnable;
    /// <summary>Unscaled seconds a shown row waits before it fetches its picture.</summary>
    public float timer = 0.1f;

    public bool ReadyToLoad { get; private set; }
    public bool DataLoaded { get; private set; }

    protected override void Update()
    {
        if (!ReadyToLoad)
        {
            timer -= Time.UnscaledDeltaTime;
            ReadyToLoad = timer <= 0f;
        }
        if (ReadyToLoad && pathToLoadOnEnable is { } url)
        {
            pathToLoadOnEnable = null;
            AvatarPictures.Instance.Load(url, Shown);
        }
    }

    public void SetData(LeaderboardEntryData data)
    {
        m_leaderboardEntryData = data;
        if (data.AvatarTexture is { } picture) ShowIcon(picture);
        else if (data.AvatarURL is { Length: > 0 } avatar)
        {
            if (!avatar.StartsWith("http", StringComparison.Ordinal))
            {
                if (Resources.Load<Sprite>(avatar) is { } sprite) ShowIcon(sprite.Texture);
                else Debug.LogWarning($"No avatar picture at '{avatar}' for {data.Username}");
            }
            // Fetched from Update, which runs only while the row is shown.
            else pathToLoadOnEnable = avatar;
        }
        SetNumber(data.Rank);
        SetName(data.Username);
        SetTime(data.FinishTime);
        DataLoaded = true;
        bool buttons = data.FinishTime > 0f && data.LevelType != LevelType.Multiplayer;
        m_playButton?.SetActive(buttons);
        m_watchButton?.SetActive(buttons);
    }

    /// <summary>A fetched picture arrives; a row that was removed meanwhile ignores it.</summary>
    void Shown(Texture picture)
    {
        if (!IsDestroyed) SetIcon(picture);
    }

    public void SetIcon(Texture texture)
    {
        ShowIcon(texture);
        if (m_leaderboardEntryData is { } data) data.AvatarTexture = texture;
    }

    void ShowIcon(Texture texture)
    {
        if (icon is not null) icon.Texture = texture;
    }

    public void SetNumber(int n)
    {
        if (number is not null) number.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    public void SetName(string text)
    {
        if (name is not null) name.Value = text;
    }

    /// <summary>"--:--" without a run, else minutes, ":" and seconds with hundredths.</summary>
    public void SetTime(float seconds)
    {
        if (time is not null) time.Value = TimeText(seconds);
    }

    public static string TimeText(float seconds) => seconds < 0f ? "--:--" : RacerFinishSlot.SetTime(seconds);

    public void SetAlpha(float a)
    {
        if (background is not null) background.Color = background.Color.WithAlpha(a);
    }

    public void Play()
    {
        if (m_leaderboardEntryData is { } data) onPlayPressed?.Invoke(data);
    }

    public void Watch()
    {
        if (m_leaderboardEntryData is { } data) onWatchPressed?.Invoke(data);
    }
}
