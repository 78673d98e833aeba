using Dunera.Core.Race;

namespace Dunera.Progression.Awards;

/// <summary>No award book yet: there is nothing left to earn, so no race earns an award.</summary>
public sealed class NoAwardBook : IRaceAwards
{
    public bool IsAwardComplete(string award) => true;
    public void CompleteAward(string award) { }
}
