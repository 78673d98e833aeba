namespace Dunera.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: <see cref="Alpha"/> multiplies the colour alpha of every graphic below,
/// <see cref="Interactable"/> false makes the controls below ignore the pointer, <see cref="BlocksRaycasts"/>
/// false lets the pointer pass through the subtree to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group at or above the object forbids interaction.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
