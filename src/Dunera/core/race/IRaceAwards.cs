namespace Dunera.Core.Race;

/// <summary>The award book as the race end sees it: a level's award, by its resource path, is earned once.</summary>
public interface IRaceAwards
{
    bool IsAwardComplete(string award);
    void CompleteAward(string award);
}
