namespace Dunera.Campaign.Tutorials;

/// <summary>The first pre-run: shifting down off the line, shifting up when the dial hits red, and tilting (a course trigger).</summary>
public sealed class Tutorial1 : Tutorial
{
    public const float DownShiftSeconds = 5f;
    public const float UpShiftSeconds = 8f;
    public const float TiltSeconds = 5f;

    public bool shiftUpTutorialShown;

    protected override void Start() => HideBoost();

    protected override void OnRaceStarted() => Hint("DOWN SHIFT", "<color=#66ff00>Down shift</color> for quick acceleration off the line!",
        false, DownShiftSeconds, Shift, null, gameUI?.Controls?.shiftDownTutorial);

    protected override void Update()
    {
        base.Update();
        if (shiftUpTutorialShown || game is not { started: true } || truck is not { } t || t.CurrentMph < t.MaxLowGearMph - 1f) return;
        shiftUpTutorialShown = true;
        t.ShiftDown();
        Hint("UP SHIFT", "<color=#66ff00>Up shift</color> when your speedometer\nhits red, to gain more speed!", true, UpShiftSeconds, Shift, null,
            gameUI?.Controls?.shiftUpTutorial);
    }

    /// <summary>Called by the course's trigger before the first bump.</summary>
    public void TiltTutorial() => Hint("TILT", "Tilt your truck to keep it balanced!", false, TiltSeconds, null, null,
        gameUI?.Controls?.rotateLeftTutorial, gameUI?.Controls?.rotateRightTutorial);
}
