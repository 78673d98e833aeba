using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>The award book of the running engine, filled on first use with every award asset under "Awards" in loader order.</summary>
public sealed class AwardManager
{
    public const string Folder = "Awards";

    public readonly AwardValues awards = new();

    AwardManager()
    {
        foreach (var award in Resources.LoadAll<AwardData>(Folder)) awards.AddAward(award);
        // A record read before the book existed hands its progress over now; one read later does it as it loads.
        SetAllAwardProgress(SaveData.Existing?.awardProgress);
    }

    /// <summary>The book of the running engine; its first use reads the save record too, which hands its progress over.</summary>
    public static AwardManager Instance
    {
        get
        {
            var book = Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new AwardManager());
            if (SaveData.Existing is null) _ = SaveData.Instance;
            return book;
        }
    }

    public void AddAward(AwardData award) => awards.AddAward(award);
    public bool Contains(AwardData award) => awards.Contains(award);
    public AwardInstance? GetAwardInstance(AwardData award) => awards.GetAwardInstance(award);
    public AwardInstance? GetAwardInstanceFromUID(string uid) => awards.GetAwardInstanceByUID(uid);
    public AwardData? GetAwardDataFromUID(string uid) => GetAwardInstanceFromUID(uid)?.award;
    public AwardData? GetAwardDataByName(string name) => awards.GetAwardDataByName(name);
    public AwardData? GetAwardDataFromCustomizationUID(string uid) => awards.GetAwardDataFromCustomizationUID(uid);
    public void AddAwardProgress(string uid, int amount) => awards.AddAwardProgress(uid, amount);
    public void SetAwardProgress(string uid, int progress) => awards.SetAwardProgress(uid, progress);
    public int GetAwardProgress(string uid) => awards.GetAwardProgress(uid);
    public void CompleteAward(AwardData? award) => awards.CompleteAward(award);
    public void CompleteAward(string awardName) => awards.CompleteAward(awardName);
    public int GetNumCompletedAwards() => awards.GetNumCompletedAwards();

    public bool IsAwardComplete(string uid) => GetAwardInstanceFromUID(uid)?.Completed ?? false;
    public bool IsAwardComplete(AwardData award) => GetAwardInstance(award)?.Completed ?? false;
    public bool IsAwardComplete(AwardInstance instance) => awards.awardInstance.Contains(instance) && instance.Completed;

    /// <summary>One stored entry per award with progress above 0, in book order.</summary>
    public List<AwardProgress> GetAllAwardProgress() =>
        [.. awards.awardInstance.Where(i => i.Progress > 0).Select(i => new AwardProgress { uid = i.award.UID, progress = i.Progress })];

    /// <summary>Puts stored progress back as it was stored: no clamping and no completion effects; unknown ids are dropped.</summary>
    public void SetAllAwardProgress(List<AwardProgress>? stored)
    {
        if (stored is null) return;
        foreach (var entry in stored)
            if (GetAwardInstanceFromUID(entry.uid) is { } instance) instance.Progress = entry.progress;
    }

    /// <summary>The award that unlocks an item: the first whose item has the item's unique id, or none.</summary>
    public AwardData? AwardRequired(CustomizationItemData item) => GetAwardDataFromCustomizationUID(item.UID);

    /// <summary>
    /// An item is locked in the garage when it is locked by an award or a boss and that award is not complete
    /// (such an item without an award stays locked); every other item is available.
    /// </summary>
    public bool IsLockedInGarage(CustomizationItemData item) =>
        item.LockType is CustomizationLockType.LockedByAward or CustomizationLockType.LockedByBoss
        && (AwardRequired(item) is not { } award || !IsAwardComplete(award));

    /// <summary>Whether the profile counts an item as unlocked: never hidden ones or "_None"; otherwise no award or a complete one.</summary>
    public bool CountsAsUnlocked(CustomizationItemData item)
    {
        if (item.isHidden) return false;
        if (item.LockType == CustomizationLockType.Unlocked) return item.UID != "_None";
        return AwardRequired(item) is not { } award || IsAwardComplete(award);
    }
}
