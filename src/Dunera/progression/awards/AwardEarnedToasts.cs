using Dunera.Engine;

namespace Dunera.Progression.Awards;

/// <summary>
/// Announces each award completed in this scene at once with a self-timed popup, one after another: the award,
/// then, for an award that brings an item, the item's slot. The menus' award queue still shows them in full later.
/// </summary>
public sealed class AwardEarnedToasts : Component
{
    public ObjectTemplate? popupTemplate;
    public readonly List<Action<AwardEarnedPopup>> pending = [];
    public AwardEarnedPopup? current;

    protected override void OnEnable() => AwardValues.OnAwardComplete += OnAwardComplete;

    protected override void OnDisable() => AwardValues.OnAwardComplete -= OnAwardComplete;

    void OnAwardComplete(AwardData award)
    {
        pending.Add(popup => popup.SetAward(award));
        if (award.CustomizationItem is { } item) pending.Add(popup => popup.SetCustomization(item));
        if (current is null) ShowNext();
    }

    void ShowNext()
    {
        current = null;
        if (pending.Count == 0 || popupTemplate is null) return;
        var fill = pending[0];
        pending.RemoveAt(0);
        current = popupTemplate.Instantiate<AwardEarnedPopup>(Transform);
        fill(current);
        current.onClosed += ShowNext;
    }
}
