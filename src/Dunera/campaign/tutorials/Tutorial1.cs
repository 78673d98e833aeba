using Dunera.Engine;

namespace Dunera.Campaign.Tutorials;

/// <summary>The first pre-run: shifting down off the line, shifting up when the dial hits red, and tilting (a course trigger).</summary>
public sealed class Tutorial1 : Tutorial
{
    public const float DownShiftSeconds = 5f;
    public const float UpShiftSeconds = 8f;
    public const float TiltSeconds = 5f;

    public bool shiftUpTutorialShown;

    protected override void Start() => HideBoost();

    protected override void OnRaceStarted() => ShiftTutorial("DOWN SHIFT", "<color=#66ff00>Down shift</color> for quick acceleration off the line!",
        false, DownShiftSeconds, gameUI?.Controls?.shiftDownTutorial);

    protected override void Update()
    {
        base.Update();
        if (shiftUpTutorialShown || game is not { started: true } || truck is not { } t || t.CurrentMph < t.MaxLowGearMph - 1f) return;
        shiftUpTutorialShown = true;
        t.ShiftDown();
        ShiftTutorial("UP SHIFT", "<color=#66ff00>Up shift</color> when your speedometer\nhits red, to gain more speed!", true, UpShiftSeconds,
            gameUI?.Controls?.shiftUpTutorial);
    }

    /// <summary>Called by the course's trigger before the first rough ground.</summary>
    public void TiltTutorial()
    {
        var controls = gameUI?.Controls;
        Action? finish = null;
        finish = () =>
        {
            EndTutorial();
            Highlight(false, controls?.rotateLeftTutorial, controls?.rotateRightTutorial);
        };
        StartTutorial(finish, "TILT", "Tilt your truck to keep it balanced!", false, TiltSeconds);
        Highlight(true, controls?.rotateLeftTutorial, controls?.rotateRightTutorial);
    }

    /// <summary>A hint that ends at the next gear shift.</summary>
    void ShiftTutorial(string header, string line, bool slowMo, float seconds, GameObject? overlay)
    {
        var t = truck;
        Action? finish = null;
        finish = () =>
        {
            if (t is not null) t.onShift -= finish;
            EndTutorial();
            Highlight(false, overlay);
        };
        StartTutorial(finish, header, line, slowMo, seconds);
        if (t is not null) t.onShift += finish;
        Highlight(true, overlay);
    }
}
