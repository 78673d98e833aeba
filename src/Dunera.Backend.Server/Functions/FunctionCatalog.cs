/*
 * Builds the function objects once, over one shared FunctionServices, and finds them by name;
 * concurrent calls share these instances, so they must hold no per-call state.
 */
using Dunera.Backend.Functions.Accounts;
using Dunera.Backend.Functions.Boards;
using Dunera.Backend.Functions.Config;
using Dunera.Backend.Functions.Runs;

namespace Dunera.Backend.Functions;

/// <summary>The backend's functions by name.</summary>
public sealed class FunctionCatalog
{
    readonly Dictionary<string, IFunction> _byName;

    public FunctionCatalog(FunctionServices services)
    {
        IFunction[] all =
        [
            new LogInFunction(services), new CreateAccountFunction(services), new UpdateAvatarFunction(services),
            new UpdateUsernameFunction(services), new UploadReplayFunction(services), new DownloadReplaysFunction(services),
            new GlobalLeaderboardFunction(services), new FriendsLeaderboardFunction(services), new PlayerIdsFunction(services),
            new LeaderboardRankFunction(services), new MultiplayerConfigFunction(services), new VideoConfigFunction(services),
        ];
        // Names match case-sensitively. Two functions with the same name make ToDictionary throw,
        // so the catalog cannot be built.
        _byName = all.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public IReadOnlyCollection<string> Names => _byName.Keys;

    /// <summary>
    /// Null for an unknown name, which FunctionEndpoint answers with a 404.
    /// </summary>
    public IFunction? Find(string name) => _byName.GetValueOrDefault(name);
}
