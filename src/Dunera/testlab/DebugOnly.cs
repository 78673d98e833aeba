using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>Marks an object that exists only for debugging: it is switched off as it is made.</summary>
public sealed class DebugOnly : Component
{
    protected override void Awake() => GameObject.SetActive(false);
}
