using Dunera.Core.Levels;

namespace Dunera.Progression;

/// <summary>
/// Brings a loaded save record's values into their ranges: the current level within the campaign, medals from
/// none to gold, upgrade levels within their tracks, no negative money, cans or counts, an avatar that is the
/// profile picture (−1) or a built-in one. Says what it changed, one entry per value.
/// </summary>
public static class SaveDataRanges
{
    /// <param name="levelCount">Campaign levels, or null when the level list is not known (no upper bound).</param>
    /// <param name="topLevel">The top level of an upgrade track, or null when the track is not known.</param>
    /// <param name="avatarCount">Built-in avatar pictures; with none known the avatar is bounded below only.</param>
    public static List<string> Apply(SaveData record, int? levelCount, Func<UpgradeType, int?> topLevel, int avatarCount)
    {
        var changes = new List<string>();
        void Fix(string name, int value, int min, int max, Action<int> set)
        {
            int kept = Math.Clamp(value, min, Math.Max(min, max));
            if (kept == value) return;
            set(kept);
            changes.Add($"{name} {value} -> {kept}");
        }

        Fix(nameof(SaveData.currentLevel), record.currentLevel, 0, levelCount ?? int.MaxValue, v => record.currentLevel = v);
        Fix(nameof(SaveData.currentPrerun), record.currentPrerun, 0, int.MaxValue, v => record.currentPrerun = v);
        Fix(nameof(SaveData.levelFails), record.levelFails, 0, int.MaxValue, v => record.levelFails = v);
        Fix("money", record.m_money, 0, int.MaxValue, v => record.m_money = v);
        Fix("boostCans", record.m_boostCans, 0, int.MaxValue, v => record.m_boostCans = v);
        Fix(nameof(SaveData.selectedAvatar), record.selectedAvatar, -1, avatarCount > 0 ? avatarCount - 1 : int.MaxValue, v => record.selectedAvatar = v);
        for (int i = 0; i < record.medals.Count; i++)
        {
            int index = i;
            Fix($"medals[{i}]", (int)record.medals[i], (int)MedalType.None, (int)MedalType.Gold, v => record.medals[index] = (MedalType)v);
        }
        foreach (var (type, index) in UpgradeValues.map)
            Fix($"upgrades {type}", record.upgrades.values[index], 0, topLevel(type) ?? int.MaxValue, v => record.upgrades.values[index] = v);
        return changes;
    }
}
