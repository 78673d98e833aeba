using Dunera.Core.Levels;

namespace Dunera.Core.Race;

/// <summary>
/// The lanes of a race, drawn with depth: lanes farther from the camera are higher on screen. The player's lane
/// is at <c>maxZ</c>, the farthest at <c>minZ</c>; a lane's height grows with its depth at half the rate.
/// </summary>
public static class RaceLanes
{
    /// <summary>The player's own lane, or the far lane in a boss race and against other players' runs.</summary>
    public static RaceLane Player(LevelType levelType, GameMode mode, float maxZ, float minZ)
    {
        bool farLane = levelType != LevelType.Prerun
            && (levelType == LevelType.Boss || mode is GameMode.Versus or GameMode.Multiplayer or GameMode.Watch);
        return farLane ? At(0.25f, maxZ, minZ) : new RaceLane(maxZ, 0f);
    }

    /// <summary>Authored opponent <paramref name="i"/> of <paramref name="n"/>: spread to the far lane, or at three quarters when alone.</summary>
    public static RaceLane AuthoredOpponent(int i, int n, float maxZ, float minZ) =>
        n == 1 ? At(0.75f, maxZ, minZ) : At((i + 1) / (float)n, maxZ, minZ);

    /// <summary>The opponent of a versus or multiplayer race, replaying a downloaded run.</summary>
    public static RaceLane Downloaded(float maxZ, float minZ) => At(0.75f, maxZ, minZ);

    /// <summary>The ghost watched in watch mode.</summary>
    public static RaceLane Watched(float maxZ, float minZ) => At(0.25f, maxZ, minZ);

    /// <summary>Added to a ghost's sorting order: the first authored opponent is drawn over the others.</summary>
    public static int AuthoredDrawIndex(int i, int n) => n - 1 - i;

    public const int DownloadedDrawIndex = 0;

    static RaceLane At(float fraction, float maxZ, float minZ)
    {
        float d = minZ - maxZ;
        return new RaceLane(maxZ + d * fraction, d * fraction * 0.5f);
    }
}
