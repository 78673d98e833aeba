using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>
/// The boards fetched so far, by level name: global boards (the first page) and friends boards. They live as long
/// as the running engine, which is the game's whole run; the results panel predicts ranks from them and an upload
/// makes a level's two boards stale.
/// </summary>
public static class CachedLeaderboards
{
    sealed class Store
    {
        public readonly Dictionary<string, CachedLeaderboard> Global = new(StringComparer.Ordinal);
        public readonly Dictionary<string, CachedLeaderboard> Friends = new(StringComparer.Ordinal);
    }

    static Store Current => Engine.Engine.Current.Singletons.GetOrCreate(() => new Store());

    public static Dictionary<string, CachedLeaderboard> Global => Current.Global;
    public static Dictionary<string, CachedLeaderboard> Friends => Current.Friends;

    /// <summary>Marks both cached boards of the level stale, so the next showing fetches them again.</summary>
    public static void Invalidate(string levelName)
    {
        if (Global.TryGetValue(levelName, out var global)) global.Invalidate();
        if (Friends.TryGetValue(levelName, out var friends)) friends.Invalidate();
    }
}
