using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Online.Backend;

namespace Dunera.Scenes;

/// <summary>The hub's way to the backend's multiplayer configuration (the boards reach the backend on their own).</summary>
sealed class OnlineHub : IMultiplayerConfig
{
    public const string NoBackend = "No backend is running";

    /// <summary>The access point, or null in a game run without a backend.</summary>
    internal static IAWSManager? Online => AWSManager.IsInitialized || BackendConnection.Current is not null ? AWSManager.Instance : null;

    public void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback)
    {
        // A game run without a backend gets the hub's client error rather than an exception.
        if (Online is { } online) online.GetMultiplayerConfig(successCallback, failureCallback);
        else failureCallback(NoBackend);
    }
}

/// <summary>The hub's first-time help in the mentor's character popup.</summary>
sealed class MentorHelp : IHubHelp
{
    public void Show(IReadOnlyList<string> pages, Action complete) =>
        CharacterPopup.ShowCharacter(pages, Enumerable.Repeat(MultiplayerPanel.HelpPortrait, pages.Count).ToArray(),
            Enumerable.Repeat(BossName.owl, pages.Count).ToArray(), complete);
}
