namespace Dunera.Backend.Storage;

/// <summary>An identity of the pool; the login is the social network's user id it is linked to, if any.</summary>
public sealed record IdentityRecord(string Id, string? LoginProvider, string? LoginSubject);

/// <summary>A player's account. <see cref="Avatar"/> is an avatar index as decimal text, or "-1" for an uploaded picture.</summary>
public sealed record Account(string IdentityId, string Username, string Avatar, string SocialId, int PictureVersion);

/// <summary>A run that passed the checks, as kept on a board.</summary>
public sealed record BoardRun(string LevelId, string IdentityId, int FinishTime, string UploadDate, long ReceivedAt, string Replay);

/// <summary>A row of a board page: the run's player and time.</summary>
public sealed record BoardRow(string IdentityId, string? Username, string? Avatar, int PictureVersion, int FinishTime);

/// <summary>A social network user: the password as a salted slow hash.</summary>
public sealed record SocialUser(string Id, string Name, string PasswordHash);

public enum SubmitOutcome { BestTime, NotBestTime }
