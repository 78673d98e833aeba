namespace Dunera.Backend.Identity;

/// <summary>A pool id or identity id: "REGION:UUID", e.g. "us-west-2:0f3c…".</summary>
public static class IdentityPoolId
{
    public static string New(string region) => $"{region}:{Guid.NewGuid():D}";

    /// <summary>The region of a well-formed id; null otherwise.</summary>
    public static string? RegionOf(string? id)
    {
        if (id is null || id.Length > 80) return null;
        int colon = id.IndexOf(':');
        if (colon <= 0 || !Guid.TryParseExact(id[(colon + 1)..], "D", out _)) return null;
        string region = id[..colon];
        return region.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-') ? region : null;
    }
}
