using Dunera.Engine;

namespace Dunera.Campaign.Tutorials;

/// <summary>The second pre-run: the shift light, and shifting for the hills (course triggers before a climb and a descent).</summary>
public sealed class Tutorial2 : Tutorial
{
    public const float ShiftLightSeconds = 4f;
    public const float HillSeconds = 8f;
    /// <summary>A hill hint for a gear already right just shows this long.</summary>
    public const float RightGearSeconds = 2f;

    public bool shiftUpTutorialShown;

    protected override void Start() => HideBoost();

    protected override void OnRaceStarted() => After(StartDelay, () => Hint("SHIFT LIGHT", "Your shift light will flash when you should switch gears!",
        false, ShiftLightSeconds, null, null, gameUI?.speedometerArrow));

    /// <summary>Before a steep climb: low gear, in slow motion unless the truck is in low gear already.</summary>
    public void ShiftDownAtHillsTutorial() => HillTutorial(toLowGear: true, "DOWN SHIFT", "<color=#66ff00>Down shift</color> when going up steep hills!",
        gameUI?.Controls?.shiftDownTutorial);

    /// <summary>Before a long descent: high gear, in slow motion unless the truck is in high gear already.</summary>
    public void ShiftUpAtHillsTutorial()
    {
        shiftUpTutorialShown = true;
        HillTutorial(toLowGear: false, "UP SHIFT", "<color=#66ff00>Up shift</color> when going down long hills!", gameUI?.Controls?.shiftUpTutorial);
    }

    void HillTutorial(bool toLowGear, string header, string line, GameObject? overlay)
    {
        bool needsShift = truck is { } t && t.LowGear != toLowGear;
        Hint(header, line, needsShift, needsShift ? HillSeconds : RightGearSeconds, needsShift ? Shift : null, null, overlay);
    }
}
