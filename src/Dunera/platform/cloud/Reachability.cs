namespace Dunera.Platform.Cloud;

/// <summary>Whether the internet connection is verified: the backend answers over HTTP within the time given.</summary>
public static class Reachability
{
    public static async Task<bool> IsReachableAsync(HttpClient http, TimeSpan timeout)
    {
        using var bounded = new CancellationTokenSource(timeout);
        try
        {
            using var reply = await http.GetAsync("/", HttpCompletionOption.ResponseHeadersRead, bounded.Token);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
