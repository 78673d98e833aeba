namespace Dunera.Engine;

/// <summary>Where input comes from: the devices through MonoGame, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state into a cleared snapshot; called once per frame.</summary>
    void Poll(InputSnapshot into);
}
