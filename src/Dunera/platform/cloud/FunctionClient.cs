using System.Text;
using Dunera.Backend.Client;

namespace Dunera.Platform.Cloud;

/// <summary>A function's answer: its payload, or the error that ended the call instead.</summary>
public sealed record FunctionResponse(byte[] Payload, string? FunctionError)
{
    public static FunctionResponse Failed(string error) => new([], error);
}

/// <summary>
/// Invokes the backend's functions, each call on a worker thread, signed with Signature Version 4 and the
/// temporary credentials of the identity provider. Every call ends: with the answer, the service's refusal, an
/// unreachable server, or <see cref="TimeoutError"/> after the timeout.
/// </summary>
public sealed class FunctionClient(BackendClient client, IdentityCredentialsProvider credentials, TimeSpan? timeout = null)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    public const string TimeoutError = "Timeout";

    public TimeSpan Timeout { get; } = timeout ?? DefaultTimeout;

    public Task<FunctionResponse> InvokeAsync(string function, string? payload, CancellationToken cancel = default) =>
        Task.Run(() => RunAsync(function, payload is null ? [] : Encoding.UTF8.GetBytes(payload), cancel), CancellationToken.None);

    /// <summary>Runs <paramref name="work"/> on a worker thread under the timeout, ending any failure as an error text.</summary>
    public Task<(T? Value, string? Error)> RunAsync<T>(Func<CancellationToken, Task<T>> work, CancellationToken cancel = default) =>
        Task.Run(async () =>
        {
            using var bounded = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            bounded.CancelAfter(Timeout);
            try
            {
                return ((T?)await work(bounded.Token), (string?)null);
            }
            catch (Exception e)
            {
                return (default, ErrorOf(e, cancel));
            }
        }, CancellationToken.None);

    async Task<FunctionResponse> RunAsync(string function, byte[] body, CancellationToken cancel)
    {
        var (response, error) = await RunAsync(async bounded =>
        {
            var signing = await credentials.GetCredentialsAsync(bounded);
            using var reply = await client.InvokeAsync(function, body, signing, bounded);
            byte[] bytes = await reply.Content.ReadAsByteArrayAsync(bounded);
            if (reply.Headers.TryGetValues("x-amzn-ErrorType", out var type))
                return FunctionResponse.Failed($"{type.First()}: {Encoding.UTF8.GetString(bytes)}");
            if (!reply.IsSuccessStatusCode) return FunctionResponse.Failed($"HTTP {(int)reply.StatusCode}");
            if (reply.Headers.TryGetValues("X-Amz-Function-Error", out var failure))
                return FunctionResponse.Failed($"{failure.First()}: {Encoding.UTF8.GetString(bytes)}");
            return new FunctionResponse(bytes, null);
        }, cancel);
        return response ?? FunctionResponse.Failed(error!);
    }

    static string ErrorOf(Exception e, CancellationToken cancel) => e switch
    {
        OperationCanceledException when !cancel.IsCancellationRequested => TimeoutError,
        OperationCanceledException => "Cancelled",
        HttpRequestException h => "Unreachable: " + h.Message,
        BackendClientException b => b.Type,
        System.Text.Json.JsonException => "The server's answer is not JSON",
        _ => e.GetType().Name + ": " + e.Message,
    };
}
