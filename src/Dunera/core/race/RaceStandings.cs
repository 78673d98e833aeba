using System.Globalization;
using Dunera.Engine;

namespace Dunera.Core.Race;

/// <summary>The live order of a race: who is ahead by how far along the course.</summary>
public static class RaceStandings
{
    static readonly Comparison<Transform> s_leaderFirst = (a, b) => b.Position.X.CompareTo(a.Position.X);

    /// <summary>Orders the racers by distance along the course, leader first, and gives the player's place (0 = leading).</summary>
    public static int Order(List<Transform> racers, Transform player)
    {
        racers.Sort(s_leaderFirst);
        return racers.IndexOf(player);
    }

    /// <summary>Gaps whose labels are made once, so that a changing gap allocates nothing while racing.</summary>
    const int LabelledGaps = 2000;
    static readonly string[] s_gapLabels = Enumerable.Range(0, LabelledGaps).Select(Label).ToArray();

    /// <summary>A gap in whole units followed by a foot mark: 12.9 units is "12'".</summary>
    public static string GapLabel(float gap)
    {
        int whole = (int)MathF.Abs(gap);
        return whole < LabelledGaps ? s_gapLabels[whole] : Label(whole);
    }

    static string Label(int whole) => whole.ToString(CultureInfo.InvariantCulture) + "'";
}
