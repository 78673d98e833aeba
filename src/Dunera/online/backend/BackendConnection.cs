namespace Dunera.Online.Backend;

/// <summary>
/// The backend the online client uses: its address and, when known, the identity pool it serves. Set once the
/// embedded server is listening, or at start for a shared one; null while there is none.
/// </summary>
public sealed record BackendConnection(string Url, string? PoolId)
{
    static volatile BackendConnection? s_current;

    public static BackendConnection? Current => s_current;

    internal static void Set(BackendConnection? connection) => s_current = connection;
}
