using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Progression.Awards;

/// <summary>The award book as the race end sees it: a level's award, named by its resource path, completed without a popup.</summary>
public sealed class BookRaceAwards : IRaceAwards
{
    public bool IsAwardComplete(string award) => Resources.Load<AwardData>(award) is { } data && AwardManager.Instance.IsAwardComplete(data);

    public void CompleteAward(string award) => AwardManager.Instance.CompleteAward(Resources.Load<AwardData>(award));
}
