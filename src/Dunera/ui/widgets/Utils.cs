using System.Collections;
using System.Net.Http;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.UI.Widgets;

/// <summary>Small helpers that run as timed routines of their caller (<c>StartRoutine(Utils.Wait(2, Next))</c>).</summary>
public static class Utils
{
    /// <summary>The largest picture file a download accepts.</summary>
    public const int MaxIconBytes = 4 * 1024 * 1024;
    /// <summary>The largest picture side a download accepts, so a small file cannot unpack into a huge one.</summary>
    public const int MaxIconSide = 4096;
    public static readonly TimeSpan IconTimeout = TimeSpan.FromSeconds(20);

    static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Waits whole seconds of game time (standing still while paused), then runs the callback.</summary>
    public static IEnumerator Wait(int seconds, Action? callback)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    /// <summary>
    /// Downloads a picture from an http or https address and hands the texture to <paramref name="success"/>;
    /// any failure (not a web address, network error, error status, too large, not a picture) is logged and its
    /// text handed to <paramref name="fail"/>. The download and decoding run off the main thread; the routine
    /// polls them once a frame, so both callbacks run on the main thread.
    /// </summary>
    public static IEnumerator LoadIconFromURL(string url, Action<Texture>? success, Action<string>? fail) =>
        LoadIconFromURL(url, success, fail, s_http);

    /// <summary>The same over a given client (another handler, a test's in-process server).</summary>
    public static IEnumerator LoadIconFromURL(string url, Action<Texture>? success, Action<string>? fail, HttpClient client)
    {
        IconDownload result;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            result = IconDownload.Failed($"Not a web address: '{url}'");
        else
        {
            var download = Task.Run(() => Download(client, uri));
            while (!download.IsCompleted) yield return null;
            result = download.Result;
        }
        if (result.Texture is { } texture) success?.Invoke(texture);
        else
        {
            Debug.LogError(result.Error);
            fail?.Invoke(result.Error);
        }
    }

    static async Task<IconDownload> Download(HttpClient client, Uri uri)
    {
        using var timeout = new CancellationTokenSource(IconTimeout);
        byte[] bytes;
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (!response.IsSuccessStatusCode)
                return IconDownload.Failed($"HTTP {(int)response.StatusCode} {response.ReasonPhrase} for {uri}");
            if (response.Content.Headers.ContentLength > MaxIconBytes) return TooLarge(uri);
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token);
            if (await ReadCapped(body, timeout.Token) is not { } read) return TooLarge(uri);
            bytes = read;
        }
        catch (OperationCanceledException)
        {
            return IconDownload.Failed($"Timed out after {IconTimeout.TotalSeconds:0} s loading {uri}");
        }
        catch (HttpRequestException e)
        {
            return IconDownload.Failed($"{e.Message} ({uri})");
        }
        return Decode(bytes, uri);
    }

    /// <summary>The whole body, or null when it is longer than <see cref="MaxIconBytes"/>.</summary>
    static async Task<byte[]?> ReadCapped(Stream body, CancellationToken cancel)
    {
        using var into = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel)) > 0)
        {
            if (into.Length + read > MaxIconBytes) return null;
            into.Write(buffer, 0, read);
        }
        return into.ToArray();
    }

    static IconDownload Decode(byte[] bytes, Uri uri)
    {
        try
        {
            if (StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes)) is not { } header) return IconDownload.Failed($"Not a picture: {uri}");
            if (header.Width > MaxIconSide || header.Height > MaxIconSide)
                return IconDownload.Failed($"Picture of {header.Width}x{header.Height} is larger than {MaxIconSide}x{MaxIconSide}: {uri}");
            return new IconDownload(PngFile.Decode(bytes, uri.Segments[^1]), "");
        }
        // The decoder is a boundary: whatever it throws on a damaged file means the picture is unreadable.
        catch (Exception e)
        {
            return IconDownload.Failed($"Not a readable picture ({e.Message}): {uri}");
        }
    }

    static IconDownload TooLarge(Uri uri) => IconDownload.Failed($"Picture is larger than {MaxIconBytes} bytes: {uri}");

    readonly record struct IconDownload(Texture? Texture, string Error)
    {
        public static IconDownload Failed(string error) => new(null, error);
    }
}
