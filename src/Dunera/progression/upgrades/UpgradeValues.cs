using System.Text.Json.Serialization;

namespace Dunera.Progression;

/// <summary>
/// The player's level on each upgrade track, stored as <c>{"values":[speed, acceleration, boost, flip]}</c>:
/// the array runs in that order, not in the order of <see cref="UpgradeType"/>.
/// </summary>
public sealed class UpgradeValues : IJsonOnDeserialized
{
    const int TrackCount = 4;

    /// <summary>Array index of each track in <see cref="values"/>.</summary>
    [JsonIgnore]
    public static readonly IReadOnlyDictionary<UpgradeType, int> map = new Dictionary<UpgradeType, int>
    {
        [UpgradeType.SPEED] = 0,
        [UpgradeType.ACCELERATION] = 1,
        [UpgradeType.BOOST] = 2,
        [UpgradeType.FLIP] = 3,
    };

    public int[] values = new int[TrackCount];

    public int this[UpgradeType type]
    {
        get => values[map[type]];
        set => values[map[type]] = value;
    }

    // A stored array of another length (hand-edited, or from a build with other tracks) keeps the levels it
    // has for the four tracks and reads 0 for the missing ones, instead of failing on first use.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (values is null) values = new int[TrackCount];
        else if (values.Length != TrackCount) Array.Resize(ref values, TrackCount);
    }
}
