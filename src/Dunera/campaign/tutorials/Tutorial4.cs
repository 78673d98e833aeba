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
        var t = truck;
        var overlay = gameUI?.Controls?.boostButtonTutorial;
        Action? finish = null;
        finish = () =>
        {
            if (t is not null) t.onToggleBoost -= finish;
            EndTutorial();
            Highlight(false, overlay);
        };
        StartTutorial(finish, "BOOST", "Hold to boost your speed!", false, BoostSeconds);
        if (t is not null) t.onToggleBoost += finish;
        Highlight(true, overlay);
    }

    protected override void Update()
    {
        base.Update();
        if (refillTutorialShown || !_boostTaught || game is not { started: true } || truck is not { } t || t.BoostTimeLeft / t.totalBoostTime > RefillFraction) return;
        refillTutorialShown = true;
        if (SaveData.Instance.boostCans > 0) RefillTutorial();
        else WarningTutorial();
    }

    void RefillTutorial()
    {
        var t = truck;
        var controls = gameUI?.Controls;
        var meter = gameUI?.boostMeterTutorial;
        Action? finish = null;
        finish = () =>
        {
            if (t is not null) t.onUseConsumable -= finish;
            EndTutorial();
            Highlight(false, controls?.consumableButtonTutorial, meter);
            After(WarningDelay, WarningTutorial);
        };
        StartTutorial(finish, "BOOST REFILL", "Tap to refill your boost meter!", false, RefillSeconds);
        if (t is not null) t.onUseConsumable += finish;
        Highlight(true, controls?.consumableButtonTutorial, meter);
    }

    void WarningTutorial()
    {
        var overlay = gameUI?.Controls?.consumableButtonTutorial;
        Action finish = () =>
        {
            EndTutorial();
            Highlight(false, overlay);
        };
        StartTutorial(finish, "WARNING!", "Boost Cans are one time use!\nUse them wisely!", false, WarningSeconds);
        Highlight(true, overlay);
    }
}
