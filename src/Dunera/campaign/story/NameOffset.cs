namespace Dunera.Campaign.Story;

/// <summary>Where a speaker's two name titles come to rest, along x.</summary>
public readonly record struct NameOffset(float first, float last);
