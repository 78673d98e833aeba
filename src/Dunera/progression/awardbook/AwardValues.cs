using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// The award book: every award definition with its progress, at the same indexes. Completing an award by progress
/// announces it (for display, then through <see cref="OnAwardComplete"/>), marks its item new and saves the record.
/// </summary>
public sealed class AwardValues
{
    public readonly List<AwardData> awardData = [];
    public readonly List<AwardInstance> awardInstance = [];

    static Events Shared => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new Events());

    /// <summary>Raised after an award is completed by progress (not by <see cref="CompleteAward(AwardData)"/>).</summary>
    public static event Action<AwardData>? OnAwardComplete
    {
        add => Shared.Complete += value;
        remove => Shared.Complete -= value;
    }

    /// <summary>Raised with the unique id of an award completed by progress, to be shown to the player.</summary>
    public static event Action<string>? OnAwardToDisplay
    {
        add => Shared.Display += value;
        remove => Shared.Display -= value;
    }

    public void AddAward(AwardData award)
    {
        if (Contains(award)) return;
        awardData.Add(award);
        awardInstance.Add(new AwardInstance(award));
    }

    public bool Contains(AwardData award) => awardData.Contains(award);

    public AwardInstance? GetAwardInstance(AwardData award)
    {
        int index = awardData.IndexOf(award);
        return index < 0 ? null : awardInstance[index];
    }

    public AwardInstance? GetAwardInstanceByUID(string uid) => awardInstance.FirstOrDefault(i => i.award.UID == uid);

    public AwardData? GetAwardDataByName(string name) => awardData.FirstOrDefault(a => a.AwardName == name);

    public AwardData? GetAwardDataFromCustomizationUID(string uid) => awardData.FirstOrDefault(a => a.CustomizationItem?.UID == uid);

    public void AddAwardProgress(string uid, int amount) => ChangeProgress(uid, old => old + amount, "ADD AWARD PROGRESS: ");

    /// <summary>Sets the progress; it may go down, and completion fires only on a rise that reaches the requirement.</summary>
    public void SetAwardProgress(string uid, int progress) => ChangeProgress(uid, _ => progress, "SET AWARD PROGRESS: ");

    /// <summary>The progress, or −1 for an id that names no award.</summary>
    public int GetAwardProgress(string uid) => GetAwardInstanceByUID(uid)?.Progress ?? -1;

    /// <summary>Completes an award without announcing it (its caller shows a reward of its own); its item becomes new.</summary>
    public void CompleteAward(AwardData? award)
    {
        if (award is null || GetAwardInstance(award) is not { } instance) return;
        instance.Progress = award.RequiredAmount;
        if (award.CustomizationItem is not { } item) return;
        Debug.Log("Customization Item is not null");
        MarkNew(item);
        SaveData.Instance.Save();
    }

    public void CompleteAward(string awardName) => CompleteAward(GetAwardDataByName(awardName));

    public int GetNumCompletedAwards() => awardInstance.Count(i => i.Completed);

    void ChangeProgress(string uid, Func<int, int> change, string logPrefix)
    {
        if (GetAwardInstanceByUID(uid) is not { } instance) return;
        var award = instance.award;
        int old = instance.Progress;
        instance.Progress = Math.Clamp(change(old), 0, Math.Max(0, award.RequiredAmount));
        Debug.Log(logPrefix + award.AwardName);
        if (instance.Progress <= old || !instance.Completed) return;
        Debug.Log("AWARD COMPLETE: " + award.AwardName);
        Shared.Display?.Invoke(award.UID);
        if (award.CustomizationItem is { } item) MarkNew(item);
        SaveData.Instance.Save();
        Shared.Complete?.Invoke(award);
    }

    static void MarkNew(CustomizationItemData item)
    {
        var fresh = SaveData.Instance.m_newCustomizations;
        if (!fresh.Contains(item.UID)) fresh.Add(item.UID);
    }

    sealed class Events
    {
        public Action<AwardData>? Complete;
        public Action<string>? Display;
    }
}
