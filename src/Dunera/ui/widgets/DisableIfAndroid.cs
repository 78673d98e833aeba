using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>Marks an object meant only for other platforms than Android: on Android it is switched off when created.</summary>
public sealed class DisableIfAndroid : Component
{
    protected override void Awake()
    {
        if (OperatingSystem.IsAndroid()) GameObject.SetActive(false);
    }
}
