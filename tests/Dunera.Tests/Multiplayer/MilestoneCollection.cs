namespace Dunera.Tests.Multiplayer;

/// <summary>Tests that set the process-wide milestone cache or its clock, one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class MilestoneCollection
{
    public const string Name = "Milestones";
}
