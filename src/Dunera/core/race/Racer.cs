using Dunera.Engine;

namespace Dunera.Core.Race;

/// <summary>One row of a race result.</summary>
public sealed class Racer
{
    public bool isPlayer;
    /// <summary>"You" for the player.</summary>
    public string name = "Unnamed";
    /// <summary>Resource path of the picture, or none.</summary>
    public string? avatar;
    /// <summary>The picture of another player's leaderboard row, which has no resource path; none otherwise.</summary>
    public Texture? avatarPicture;
    /// <summary>Finish time in seconds; for the player, the race timer when the race ended.</summary>
    public float time;
}
