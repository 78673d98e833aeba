namespace Dunera.Tests.Services.Notifications;

/// <summary>Tests that start a session bus of their own run after the parallel ones, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionBusCollection
{
    public const string Name = "Session bus";
}
