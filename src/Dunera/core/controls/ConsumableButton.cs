using System.Globalization;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;

namespace Dunera.Core.Controls;

/// <summary>The boost-can button: shows the saved number of cans and spends one on the player's truck when pressed.</summary>
public sealed class ConsumableButton : Component
{
    static readonly Color s_empty = new(1f, 0.2f, 0.15f);

    public GameUI? ui;
    public Text? number;

    protected override void OnEnable()
    {
        SaveData.OnBoostCansUpdated += ShowCount;
        ShowCount(SaveData.Instance.boostCans);
    }

    // The label may be set after the button was enabled on creation.
    protected override void Start() => ShowCount(SaveData.Instance.boostCans);

    protected override void OnDisable() => SaveData.OnBoostCansUpdated -= ShowCount;

    protected override void Update()
    {
        if (number is not null && SaveData.Instance.boostCans == 0) number.Color = s_empty;
    }

    public void OnPressed()
    {
        ui?.Truck?.UseConsumable();
        if (SaveData.Instance.boostCans < 1) return;
        if (Game.Instance is { } game) game.boostsUsed++;
        UiSounds.Current.playBoostCanConsume();
    }

    void ShowCount(int cans)
    {
        if (number is not null) number.Value = cans.ToString("N0", CultureInfo.InvariantCulture);
    }
}
