using Dunera.Engine;

namespace Dunera.Online.Backend;

/// <summary>Starts what the backend choice asks for when the game starts; disposing stops an embedded server.</summary>
public static class BackendHosting
{
    public static IDisposable? Start(BackendChoice choice, Dunera.Engine.Engine engine, string contentRoot)
    {
        switch (choice.Mode)
        {
            case BackendMode.Embedded:
                return EmbeddedBackend.Start(engine.DataDirectory, contentRoot, engine.Log);
            case BackendMode.Remote:
                BackendConnection.Set(new BackendConnection(choice.Url!, null));
                Debug.Log($"Backend at {choice.Url}");
                return null;
            default:
                BackendConnection.Set(null);
                return null;
        }
    }
}
