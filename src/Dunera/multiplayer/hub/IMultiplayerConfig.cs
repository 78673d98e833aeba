using Dunera.Core.Levels;

namespace Dunera.Multiplayer;

/// <summary>Where the hub gets the current periods: the backend's multiplayer configuration.</summary>
public interface IMultiplayerConfig
{
    void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback);
}
