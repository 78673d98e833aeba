using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Online.Backend;

namespace Dunera.Scenes;

/// <summary>The hub's way to the backend: the current periods, and the player's ranks on a period's boards.</summary>
sealed class OnlineHub : IMultiplayerConfig, IRankQueries
{
    public const string NoBackend = "No backend is running";

    /// <summary>The access point, or null in a game run without a backend.</summary>
    internal static IAWSManager? Online => AWSManager.IsInitialized || BackendConnection.Current is not null ? AWSManager.Instance : null;

    public void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback)
    {
        if (Online is { } online) online.GetMultiplayerConfig(successCallback, failureCallback);
        else failureCallback(NoBackend);
    }

    public void GetGlobalRanking(string leaderboardName, Action<Rank> rankSuccess) =>
        Online?.GetGlobalLeaderboardRankInfo(leaderboardName, (rank, total) => rankSuccess(new Rank(rank, total)));

    public void GetFriendsRanking(string leaderboardName, Action<Rank, LeaderboardEntryData> rankSuccess)
    {
        if (Online is not { } online) return;
        var me = online.MainUser;
        var ids = online.FriendsList.Select(f => f.AWSID).OfType<string>().ToList();
        if (me?.AWSID is { } own) ids.Add(own);
        online.DownloadFacebookFriendsLeadboard(leaderboardName, ids, rows =>
        {
            var mine = rows.FirstOrDefault(r => r.CognitoID is not null && r.CognitoID == me?.AWSID);
            var row = mine ?? new LeaderboardEntryData(1, me?.AWSID, "You", me?.AvatarURL, -1f) { AvatarTexture = me?.AvatarTexture };
            rankSuccess(new Rank(mine?.Rank ?? 0, rows.Count), row);
        });
    }
}

/// <summary>The hub's first-time help in the mentor's character popup.</summary>
sealed class MentorHelp : IHubHelp
{
    public void Show(IReadOnlyList<string> pages, Action complete) =>
        CharacterPopup.ShowCharacter(pages, Enumerable.Repeat(MultiplayerPanel.HelpPortrait, pages.Count).ToArray(),
            Enumerable.Repeat(BossName.owl, pages.Count).ToArray(), complete);
}
