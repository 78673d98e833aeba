using System.Runtime.CompilerServices;

namespace Dunera.Progression;

/// <summary>
/// A value that each running engine has once, made on first use in that engine. Singletons of the game
/// keep their state here, so a new engine (a test, a tool run) starts from scratch while the old engine's
/// value goes away with it.
/// </summary>
public sealed class EngineLocal<T>(Func<T> create) where T : class
{
    readonly ConditionalWeakTable<Engine.Engine, T> _values = new();

    /// <summary>The current engine's value, made now if this engine has none yet.</summary>
    public T Value => _values.GetValue(Engine.Engine.Current, _ => create());
}
