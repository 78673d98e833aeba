using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>One row of a leaderboard: who, their place, their best time and their avatar.</summary>
public sealed class LeaderboardEntryData(int rank, string? cognitoID, string username, string? avatarURL, float finishTime)
{
    /// <summary>Position on the board, from 1.</summary>
    public int Rank { get; } = rank;
    /// <summary>Identity id of the player; none for the local "You" row.</summary>
    public string? CognitoID { get; } = cognitoID;
    /// <summary>Account user name; "You" for the local row.</summary>
    public string Username { get; } = username;
    /// <summary>An avatar index as decimal text, a picture URL beginning "http", or a resource path; may be empty or none.</summary>
    public string? AvatarURL { get; } = avatarURL;
    /// <summary>Best time in seconds; −1 when the player has no run.</summary>
    public float FinishTime { get; } = finishTime;
    /// <summary>The avatar picture once known.</summary>
    public Texture? AvatarTexture { get; set; }
    /// <summary>Type of the level the row belongs to.</summary>
    public LevelType LevelType { get; set; }
}
