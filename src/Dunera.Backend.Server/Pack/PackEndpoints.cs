using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dunera.Backend.Pack;

/// <summary>
/// The game's data pack: "/pack/main" describes it (file name, size, SHA-256, unpacked size) and "/pack/{file}"
/// serves the archive with byte ranges, so an interrupted download resumes. The description is worked out once per
/// version of the file (its length and time of change).
/// </summary>
public static class PackEndpoints
{
    public static void Map(IEndpointRouteBuilder app, string? packFile)
    {
        var described = new Lock();
        (long Length, DateTime Changed, JsonObject Info)? cache = null;

        app.MapGet("/pack/main", () =>
        {
            if (packFile is null || !File.Exists(packFile)) return Results.NotFound();
            var file = new FileInfo(packFile);
            lock (described)
            {
                if (cache is not { } c || c.Length != file.Length || c.Changed != file.LastWriteTimeUtc)
                    cache = c = (file.Length, file.LastWriteTimeUtc, Describe(file));
                return Results.Json(c.Info);
            }
        });
        app.MapGet("/pack/{file}", (string file) =>
            packFile is not null && file == Path.GetFileName(packFile) && File.Exists(packFile)
                ? Results.File(packFile, "application/zip", enableRangeProcessing: true)
                : Results.NotFound());
    }

    static JsonObject Describe(FileInfo file)
    {
        string hash;
        using (var stream = file.OpenRead()) hash = Convert.ToHexStringLower(SHA256.HashData(stream));
        long unpacked = 0;
        using (var zip = ZipFile.OpenRead(file.FullName))
            foreach (var entry in zip.Entries) unpacked += entry.Length;
        return new JsonObject { ["file"] = file.Name, ["size"] = file.Length, ["sha256"] = hash, ["unpackedSize"] = unpacked };
    }
}
