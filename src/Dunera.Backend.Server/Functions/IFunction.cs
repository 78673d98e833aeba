namespace Dunera.Backend.Functions;

/// <summary>A backend function: JSON in, JSON out, no HTTP. It could run unchanged behind another host.</summary>
public interface IFunction
{
    string Name { get; }

    /// <summary>True for uploads and account changes: rate-limited per identity, and a signature may not be replayed.</summary>
    bool ChangesState { get; }

    /// <exception cref="PayloadException">The payload is unusable; nothing was changed.</exception>
    Task<FunctionReply> InvokeAsync(FunctionCall call);
}
