namespace Dunera.Progression;

/// <summary>Stored progress of one award, stored as <c>{"uid":text,"progress":number}</c>.</summary>
public sealed class AwardProgress
{
    public string uid = "";
    public int progress;
}
