namespace Dunera.Backend.Hosting;

/// <summary>Largest request bodies, by service. A run's replay text is at most 64 KB and an avatar 64 KB of JPEG (Base64 in JSON).</summary>
public static class BodyLimits
{
    public const int Server = 1024 * 1024;
    public const int Identity = 16 * 1024;
    public const int Function = 192 * 1024;
    public const int SocialSignIn = 4 * 1024;

    /// <summary>The body, or null when it is longer than the limit.</summary>
    public static async Task<byte[]?> ReadAsync(Microsoft.AspNetCore.Http.HttpRequest request, int limit)
    {
        if (request.ContentLength > limit) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
