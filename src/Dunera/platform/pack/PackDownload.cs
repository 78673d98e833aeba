/*
 * Fetches, checks and installs the data pack in one pass through RunAsync: read the server's
 * description, reserve space, download, hash, unpack, compare with the manifest, swap. Everything
 * up to the swap happens in the staging folder, so a failure before it leaves the existing content
 * untouched. The partial archive on disk is what carries a download over to a later run, even one
 * by a new instance. The worker publishes its state and byte counts through volatile and
 * interlocked fields, which a polling thread reads without a lock.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text.Json;

namespace Dunera.Platform.Pack;

/// <summary>
/// Fetches the main data pack from the game's server and puts it in place of the content folder. The archive is
/// downloaded into a folder beside the content ("content.download"), resumed from what is there (HTTP Range),
/// checked against the server's SHA-256, unpacked and checked file by file against its manifest; only then is the
/// old content swapped out. Runs on a worker; the state and progress are read from the main thread.
/// </summary>
public sealed class PackDownload(HttpClient http, Uri server, string contentRoot)
{
    /// <summary>
    /// Resolved relative to the server address, so a path in that address is kept whole only if it
    /// ends in a slash.
    /// </summary>
    public const string InfoPath = "pack/main";
    public const string PartFile = "main.zip.part";

    volatile PackDownloadState _state = PackDownloadState.Idle;
    /// <summary>
    /// Read and written through Interlocked, because a plain 64-bit access can tear on a 32-bit
    /// process.
    /// </summary>
    long _received, _total;

    public PackDownloadState State => _state;
    public long Received => Interlocked.Read(ref _received);
    /// <summary>The archive's size; 0 until the server has said.</summary>
    public long Total => Interlocked.Read(ref _total);
    public float Progress => Total > 0 ? Math.Clamp((float)Received / Total, 0f, 1f) : 0f;
    /// <summary>Why it failed, for the player.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// The trailing separator goes first, or the suffix would name a folder inside the content:
    /// "/game/content/" gives "/game/content.download". Being a sibling also lets Swap move folders
    /// by renaming.
    /// </summary>
    string Staging => Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)) + ".download";

    /// <summary>The pack's description as the server gives it.</summary>
    public sealed record PackInfo(string File, long Size, string Sha256, long UnpackedSize);

    public async Task RunAsync(CancellationToken cancel = default)
    {
        Failure = null;
        _state = PackDownloadState.Downloading;
        try
        {
            var info = await FetchInfoAsync(cancel);
            Interlocked.Exchange(ref _total, info.Size);
            Directory.CreateDirectory(Staging);
            string part = Path.Combine(Staging, PartFile);
            long have = File.Exists(part) ? new FileInfo(part).Length : 0;
            // A part longer than the archive cannot be a beginning of it, so the download starts
            // over.
            if (have > info.Size) { File.Delete(part); have = 0; }
            // The rest of the archive and the unpacked files must fit together, since both exist
            // until the swap is over. With Size 100, 40 already here and UnpackedSize 250, 310
            // must be free.
            if (FreeSpace() < info.Size - have + info.UnpackedSize)
            {
                _state = PackDownloadState.NoStorage;
                return;
            }
            await FetchArchiveAsync(info, part, have, cancel);

            _state = PackDownloadState.Verifying;
            string hash;
            await using (var archive = File.OpenRead(part)) hash = Convert.ToHexStringLower(await SHA256.HashDataAsync(archive, cancel));
            if (!string.Equals(hash, info.Sha256, StringComparison.OrdinalIgnoreCase))
            {
                // Kept, a full-length part would make the next run skip the download and fail on
                // the same hash.
                File.Delete(part);
                Fail("The downloaded game data was damaged on the way and was thrown away; nothing was changed. Try again.");
                return;
            }

            _state = PackDownloadState.Installing;
            string unpacked = Path.Combine(Staging, "unpacked");
            // An interrupted run may have left files here, and extraction throws on a file that
            // already exists.
            if (Directory.Exists(unpacked)) Directory.Delete(unpacked, true);
            ZipFile.ExtractToDirectory(part, unpacked);
            if (!IsWhole(unpacked))
            {
                Directory.Delete(unpacked, true);
                File.Delete(part);
                Fail("The game data on the server is incomplete; nothing was changed. Please try again later.");
                return;
            }
            Swap(unpacked);
            // Takes the archive and the replaced content with it, so it must come after the swap.
            Directory.Delete(Staging, true);
            _state = PackDownloadState.Done;
        }
        catch (IOException e) when (IsDiskFull(e))
        {
            // Only the unpacked files go; the partial archive stays for the next try to resume.
            CleanUnpacked();
            _state = PackDownloadState.NoStorage;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidDataException)
        {
            CleanUnpacked();
            Fail(e is TaskCanceledException ? "The download timed out. Check your connection and try again."
                : "The game data could not be downloaded: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CleanUnpacked();
            Fail("The game data could not be saved: " + e.Message);
        }
    }

    async Task<PackInfo> FetchInfoAsync(CancellationToken cancel)
    {
        using var response = await http.GetAsync(new Uri(server, InfoPath), cancel);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"the server answered {(int)response.StatusCode} for the pack");
        var info = await JsonSerializer.DeserializeAsync(await response.Content.ReadAsStreamAsync(cancel), PackJson.Default.PackInfo, cancel);
        // The file name must be a single path segment, and 64 is the length of a SHA-256 in hex.
        // An UnpackedSize of 0 is accepted.
        if (info is null || info.Size <= 0 || info.UnpackedSize < 0 || info.Sha256.Length != 64 || info.File.Length == 0
            || info.File.Contains('/') || info.File.Contains('\\') || info.File.Contains(".."))
            throw new InvalidDataException("the server's pack description is not valid");
        return info;
    }

    async Task FetchArchiveAsync(PackInfo info, string part, long have, CancellationToken cancel)
    {
        Interlocked.Exchange(ref _received, have);
        // A complete part needs no request, as a range starting at the archive's end could not be
        // satisfied; the hash check still follows.
        if (have == info.Size) return;
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, "pack/" + Uri.EscapeDataString(info.File)));
        if (have > 0) request.Headers.Range = new RangeHeaderValue(have, null);
        // Returning at the headers lets the body stream to disk, with progress counted as it
        // arrives.
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        bool resumed = response.StatusCode == HttpStatusCode.PartialContent;
        if (!resumed && response.StatusCode != HttpStatusCode.OK)
            throw new HttpRequestException($"the server answered {(int)response.StatusCode} for the pack's data");
        if (resumed && response.Content.Headers.ContentRange?.From != have)
            throw new HttpRequestException("the server resumed the pack at the wrong place");
        // A 200 answer to a range request carries the whole archive, so the count restarts and
        // FileMode.Create below empties the part; appending would corrupt it.
        if (!resumed) Interlocked.Exchange(ref _received, 0);
        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        await using var file = new FileStream(part, resumed ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, true);
        var buffer = new byte[1 << 16];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel)) > 0)
        {
            // Checked before writing, so the part never grows past the announced size.
            if (Received + read > info.Size) throw new InvalidDataException("the server sent more data than the pack holds");
            await file.WriteAsync(buffer.AsMemory(0, read), cancel);
            Interlocked.Add(ref _received, read);
        }
        await file.FlushAsync(cancel);
        file.Flush(true);
    }

    static bool IsWhole(string folder)
    {
        var manifest = PackManifest.Read(folder);
        // An empty manifest has no mismatches either, so at least one listed file is required.
        return manifest is { Hashes.Count: > 0 } && manifest.Mismatches(folder).Count == 0;
    }

    /// <summary>The old content moves aside, the new takes its place; if that fails the old one goes back.</summary>
    void Swap(string unpacked)
    {
        string old = Path.Combine(Staging, "old");
        bool hadOld = Directory.Exists(contentRoot);
        if (hadOld) Directory.Move(contentRoot, old);
        try
        {
            Directory.Move(unpacked, contentRoot);
        }
        catch
        {
            // Puts the old content back before the exception reaches RunAsync, which reports the
            // failure.
            if (hadOld) Directory.Move(old, contentRoot);
            throw;
        }
    }

    long FreeSpace()
    {
        string folder = Staging;
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return long.MaxValue; // unknown: the writes themselves will tell
        }
    }

    void CleanUnpacked()
    {
        string unpacked = Path.Combine(Staging, "unpacked");
        try
        {
            if (Directory.Exists(unpacked)) Directory.Delete(unpacked, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    void Fail(string why)
    {
        // Set before the volatile state, so a thread that sees Failed also sees the reason.
        Failure = why;
        _state = PackDownloadState.Failed;
    }

    /// <summary>ENOSPC on Unix, ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows.</summary>
    static bool IsDiskFull(IOException e) => e.HResult == 28 || (e.HResult & 0xFFFF) is 0x70 or 0x27;
}
