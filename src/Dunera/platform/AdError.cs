namespace Dunera.Platform;

/// <summary>Why a rewarded video could not be shown.</summary>
public sealed record AdError(int Code, string Description);
