using Dunera.Backend.Periods;
using Dunera.Backend.Runs;
using Dunera.Backend.Storage;

namespace Dunera.Backend.Functions;

/// <summary>What the functions work with.</summary>
public sealed record FunctionServices(IBackendStore Store, IRaceRules Rules, PeriodCalendar Calendar, TimeProvider Time, IReadOnlyList<VideoEpisode> Videos)
{
    /// <summary>The avatar reference the boards send: the index text, or the address of the uploaded picture.</summary>
    public static string? AvatarReference(string? avatar, int pictureVersion, string identityId, string baseUrl) =>
        avatar == "-1" && pictureVersion > 0 ? $"{baseUrl}/avatars/{Uri.EscapeDataString(identityId)}.jpg?v={pictureVersion}" : avatar;
}

/// <summary>An episode of the making-the-game videos.</summary>
public sealed record VideoEpisode(string Title, string Description, string VideoId, string Thumbnail);
