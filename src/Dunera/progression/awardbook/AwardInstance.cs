namespace Dunera.Progression;

/// <summary>The progress of one award in the award book.</summary>
public sealed class AwardInstance(AwardData award)
{
    public readonly AwardData award = award;

    public int Progress { get; set; }

    public bool Completed => Progress >= award.RequiredAmount;

    /// <summary>The progress as a share of the requirement, 0 to 1.</summary>
    public float PercentageProgress => award.RequiredAmount <= 0 ? 1f : Math.Clamp(Progress, 0, award.RequiredAmount) / (float)award.RequiredAmount;
}
