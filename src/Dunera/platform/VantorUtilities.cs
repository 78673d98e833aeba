using Dunera.Engine;

namespace Dunera.Platform;

/// <summary>Facts about this build of the game.</summary>
public static class VantorUtilities
{
    /// <summary>The version name and, in brackets, the version code: "1.2.3 (10203)".</summary>
    public static string GetBuildID() => $"{Application.Version} ({VersionCode(Application.Version)})";

    /// <summary>A number that grows with every release: major × 10000 + minor × 100 + patch; 0 for a name that is no version.</summary>
    public static int VersionCode(string versionName) =>
        Version.TryParse(versionName, out var v) ? v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build) : 0;

    public static string GetLocale() => "en_US";
}
