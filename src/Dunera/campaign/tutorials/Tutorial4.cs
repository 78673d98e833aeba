using Dunera.Progression;

namespace Dunera.Campaign.Tutorials;

/// <summary>The fourth pre-run: the boost, and once the tank is down to 65 % the boost cans (or the warning that they are one-use).</summary>
public sealed class Tutorial4 : Tutorial
{
    public const float BoostSeconds = 8f;
    public const float RefillSeconds = 8f;
    public const float WarningSeconds = 5f;
    public const float RefillFraction = 0.65f;
    public const float WarningDelay = 2f;

    public bool refillTutorialShown;

    // The refill lesson follows the boost lesson, however soon the tank runs down.
    bool _boostTaught;

    protected override void OnRaceStarted() => After(StartDelay, BoostTutorial);

    void BoostTutorial()
    {
        _boostTaught = true;
        Hint("BOOST", "Hold to boost your speed!", false, BoostSeconds, ToggleBoost, null, gameUI?.Controls?.boostButtonTutorial);
    }

    protected override void Update()
    {
        base.Update();
        if (refillTutorialShown || !_boostTaught || game is not { started: true } || truck is not { } t || t.BoostTimeLeft / t.totalBoostTime > RefillFraction) return;
        refillTutorialShown = true;
        if (SaveData.Instance.boostCans > 0)
            Hint("BOOST REFILL", "Tap to refill your boost meter!", false, RefillSeconds, UseConsumable, () => After(WarningDelay, WarningTutorial),
                gameUI?.Controls?.consumableButtonTutorial, gameUI?.boostMeterTutorial);
        else WarningTutorial();
    }

    void WarningTutorial() => Hint("WARNING!", "Boost Cans are one time use!\nUse them wisely!", false, WarningSeconds, null, null,
        gameUI?.Controls?.consumableButtonTutorial);
}
