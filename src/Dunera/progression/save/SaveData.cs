using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Progression;

/// <summary>
/// The player's progress: the one record the game persists, as compact JSON under the preferences key
/// "saveData". The persisted members are declared in the order of their keys in the stored text.
/// </summary>
/// <remarks>
/// The record, and the two events, belong to the running engine: every engine reads its own record from its
/// own preferences on first use, so a new engine never sees an earlier engine's record or subscribers.
/// </remarks>
public sealed class SaveData : IJsonOnDeserialized
{
    public const string PreferencesKey = "saveData";

    /// <summary>Text form of the stored date-times: local time to the second.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    static Shared SharedState => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new Shared());

    // Internal only so that the generated serialiser can reach them; the game goes through money and boostCans.
    [JsonInclude] internal int m_money;
    [JsonInclude] internal int m_boostCans = 1;
    /// <summary>Index of the furthest unlocked campaign level.</summary>
    public int currentLevel;
    /// <summary>Index of the next pre-run to complete; 100 once the pre-runs are skipped.</summary>
    public int currentPrerun;
    public bool prerunsComplete;
    /// <summary>Best medal per campaign level, by level index.</summary>
    public List<MedalType> medals = [];
    /// <summary>Lost attempts at the current campaign level since it was last cleared.</summary>
    public int levelFails;
    public bool seenMapWelcomeFTUE;
    public bool seenGaragePrompt;
    public bool seenUpgradeFTUE;
    public UpgradeValues upgrades = new();
    /// <summary>The chosen item per slot; stored through <see cref="m_savedCustomizations"/>.</summary>
    [JsonIgnore] public TruckCustomizations customizations;
    public List<AwardProgress> awardProgress = [];
    /// <summary>Index of the built-in avatar, or −1 for the social profile picture.</summary>
    public int selectedAvatar;
    public bool showLevelPacing;
    /// <summary>Unique ids of the chosen items, rebuilt from <see cref="customizations"/> by every save.</summary>
    public List<string> m_savedCustomizations = [];
    /// <summary>When the next free boost can becomes available; stored through <see cref="serializedNextFreeBoost"/>.</summary>
    [JsonIgnore] public DateTime nextFreeBoost = DateTime.MinValue;
    public string serializedNextFreeBoost = "";
    /// <summary>Local time of the last save; stored through <see cref="serializedLastPlayTime"/>.</summary>
    [JsonIgnore] public DateTime lastPlayTime = DateTime.MinValue;
    public string serializedLastPlayTime = "";
    /// <summary>Unique ids of items unlocked by an award and not yet selected (the garage's "new" badges).</summary>
    public List<string> m_newCustomizations = [];
    /// <summary>Leaderboard names of the last multiplayer periods seen; empty for none.</summary>
    public string m_lastDailyMilestone = "";
    public string m_lastWeeklyMilestone = "";
    public string m_lastMonthlyMilestone = "";
    public int top3Finishes;
    public int top1PercentFinishes;
    public int top10PercentFinishes;
    public int top25PercentFinishes;
    /// <summary>Campaign races lost in a row in this run of the game; never stored.</summary>
    [JsonIgnore] public int consecutiveFails;
    public bool seenMultiplayerFTUE;
    public bool soundMuted;
    public bool seenGroupRaceFTUE;

    /// <summary>The record of the running engine, read from the preferences store on first use.</summary>
    public static SaveData Instance
    {
        get
        {
            var shared = SharedState;
            if (shared.Record is null)
            {
                shared.Record = new SaveData();
                shared.Record.Load();
            }
            return shared.Record;
        }
    }

    /// <summary>The record of the running engine if it has been read already; null before the first use of <see cref="Instance"/>.</summary>
    public static SaveData? Existing => SharedState.Record;

    /// <summary>Raised with the new amount every time <see cref="money"/> is set, even to the same value.</summary>
    public static event Action<int>? OnMoneyUpdated
    {
        add => SharedState.MoneyUpdated += value;
        remove => SharedState.MoneyUpdated -= value;
    }

    /// <summary>Raised with the new count every time <see cref="boostCans"/> is set.</summary>
    public static event Action<int>? OnBoostCansUpdated
    {
        add => SharedState.BoostCansUpdated += value;
        remove => SharedState.BoostCansUpdated -= value;
    }

    /// <summary>Race cash. Buyers check the price first; winnings go through <see cref="AddMoney"/>.</summary>
    [JsonIgnore]
    public int money
    {
        get => m_money;
        set
        {
            m_money = value;
            SharedState.MoneyUpdated?.Invoke(value);
        }
    }

    /// <summary>Boost refill cans.</summary>
    [JsonIgnore]
    public int boostCans
    {
        get => m_boostCans;
        set
        {
            m_boostCans = value;
            SharedState.BoostCansUpdated?.Invoke(value);
        }
    }

    /// <summary>The record's stored form.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, SaveDataJsonContext.Default.SaveData);

    /// <summary>Writes the whole record to the preferences store and flushes it to disk.</summary>
    public void Save()
    {
        awardProgress = AwardManager.Instance.GetAllAwardProgress();
        m_savedCustomizations = [.. customizations.All.OfType<CustomizationItemData>().Select(item => item.UID)];
        serializedNextFreeBoost = FormatDate(nextFreeBoost);
        lastPlayTime = PlayClock.Now;
        serializedLastPlayTime = FormatDate(lastPlayTime);
        string json = ToJson();
        Store(json);
        Debug.Log("Save");
        Debug.Log(json);
    }

    /// <summary>
    /// Reads the stored text into a new record that becomes <see cref="Instance"/>. Nothing stored leaves the
    /// current record as it is. A text that cannot be read is kept aside in a file of its own, logged, and the
    /// current record stays; a date-time that cannot be read is kept aside the same way and stays unset.
    /// </summary>
    public void Load()
    {
        string text = Preferences.GetString(PreferencesKey);
        if (string.IsNullOrEmpty(text)) return;
        Debug.Log(text);

        SaveData? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize(text, SaveDataJsonContext.Default.SaveData);
        }
        catch (JsonException e)
        {
            KeepAside(text, $"the text is not a save record: {e.Message}", "starting from defaults");
            return;
        }
        if (loaded is null)
        {
            KeepAside(text, "the text is null", "starting from defaults");
            return;
        }

        AwardManager.Instance.SetAllAwardProgress(loaded.awardProgress);
        var catalogue = CustomizationLoader.Instance;
        foreach (string uid in loaded.m_savedCustomizations)
            if (catalogue.GetItemByUID(uid) is { } item) loaded.customizations.Assign(item);

        var unreadableDates = new List<string>();
        if (!TryParseDate(loaded.serializedNextFreeBoost, out loaded.nextFreeBoost)) unreadableDates.Add(nameof(serializedNextFreeBoost));
        if (!TryParseDate(loaded.serializedLastPlayTime, out loaded.lastPlayTime)) unreadableDates.Add(nameof(serializedLastPlayTime));
        if (unreadableDates.Count > 0)
            KeepAside(text, "unreadable " + string.Join(" and ", unreadableDates), "those times start unset");

        var changes = SaveDataRanges.Apply(loaded, Resources.Load<LevelList>(LevelList.CampaignPath)?.levels.Length, TopUpgradeLevel,
            BuiltInAvatars.Count());
        if (changes.Count > 0)
        {
            string? kept = UnreadableSaveArchive.Keep(text);
            string where = kept is null ? "the original could not be kept aside" : "the original is kept as " + Path.GetFileName(kept);
            Debug.LogWarning($"Save data values out of range, loaded into range: {string.Join(", ", changes)}; {where}");
        }

        SharedState.Record = loaded;
    }

    static int? TopUpgradeLevel(UpgradeType type) => Upgrade.Find(type) is { } track ? (int)track.MaxLevel : null;

    /// <summary>Adds race cash, saturating at the largest amount instead of overflowing.</summary>
    public void AddMoney(int amount) => money = (int)Math.Clamp((long)m_money + amount, 0L, int.MaxValue);

    /// <summary>Replaces the record with a fresh one, stores it at once and empties the replay store.</summary>
    public void Clear()
    {
        var fresh = new SaveData();
        SharedState.Record = fresh;
        Store(fresh.ToJson());
        ReplayManager.ClearData();
    }

    /// <summary>
    /// Counts one ended multiplayer period by the player's global rank (from 1) among all ranked players.
    /// The percentage tests are independent: a top 1 % finish is also a top 10 % and a top 25 % finish.
    /// The counters are stored by the next save.
    /// </summary>
    public void SetRankAchieved(MultiplayerType type, int globalRank, int globalTotal)
    {
        // An unknown rank (0 or −1) would otherwise count as a top 3 finish.
        if (globalRank < 1) return;
        if (globalRank <= 3) top3Finishes++;
        double percent = (double)globalRank / globalTotal * 100.0;
        if (percent <= 1) top1PercentFinishes++;
        if (percent <= 10) top10PercentFinishes++;
        if (percent <= 25) top25PercentFinishes++;
    }

    static void Store(string json)
    {
        Preferences.SetString(PreferencesKey, json);
        try
        {
            Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Save data could not be written ({e.Message}); the last stored record stays and the next save tries again");
        }
    }

    static void KeepAside(string text, string problem, string outcome)
    {
        string? kept = UnreadableSaveArchive.Keep(text);
        string where = kept is null ? "it could not be kept aside" : "kept as " + Path.GetFileName(kept);
        Debug.LogError($"Save data could not be read ({problem}); {where}, {outcome}");
    }

    static string FormatDate(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>An empty text is an unset time; false only for a text that is not a time.</summary>
    static bool TryParseDate(string text, out DateTime time)
    {
        time = DateTime.MinValue;
        return text.Length == 0
            || DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);
    }

    // Explicit nulls in a stored text read as the defaults, so no member is ever null.
    void IJsonOnDeserialized.OnDeserialized()
    {
        medals ??= [];
        upgrades ??= new UpgradeValues();
        awardProgress ??= [];
        awardProgress.RemoveAll(entry => entry is null);
        m_savedCustomizations ??= [];
        m_savedCustomizations.RemoveAll(uid => uid is null);
        m_newCustomizations ??= [];
        m_newCustomizations.RemoveAll(uid => uid is null);
        serializedNextFreeBoost ??= "";
        serializedLastPlayTime ??= "";
        m_lastDailyMilestone ??= "";
        m_lastWeeklyMilestone ??= "";
        m_lastMonthlyMilestone ??= "";
    }

    /// <summary>What one engine holds for the save record: the record and the subscribers of its events.</summary>
    sealed class Shared
    {
        public SaveData? Record;
        public Action<int>? MoneyUpdated;
        public Action<int>? BoostCansUpdated;
    }
}
