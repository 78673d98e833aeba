using Dunera.Core.Controls;
using Dunera.Core.Flow;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>
/// The race's touch controls: lean, boost and shift buttons, the gear lever and the boost-can button, all driving the
/// race controller's truck. The lever follows the truck's gear, so a keyboard shift moves it too.
/// </summary>
public sealed class GameControls : Component
{
    public GameObject? pauseButton;
    public GameObject? restartButton;
    public HoldButton? rotateLeftButton;
    public HoldButton? rotateRightButton;
    public HoldButton? boostButton;
    public HoldButton? shiftUpButton;
    public HoldButton? shiftDownButton;
    public GameObject? consumableButton;
    public Sprite? shiftUpNormal;
    public Sprite? shiftUpHighlight;
    public Sprite? shiftDownNormal;
    public Sprite? shiftDownHighlight;
    public ShiftController? shiftController;
    /// <summary>Highlights over the controls for the pre-run lessons; the shift-down one is also the race's start hint.</summary>
    public GameObject? shiftDownTutorial;
    public GameObject? shiftUpTutorial;
    public GameObject? rotateLeftTutorial;
    public GameObject? rotateRightTutorial;
    public GameObject? boostButtonTutorial;
    public GameObject? consumableButtonTutorial;

    public Truck? Truck => Game.Instance?.Truck;

    protected override void Start()
    {
        if (rotateLeftButton is not null) rotateLeftButton.buttonAction = held => { if (Truck is { } t) t.rotatingLeft = held; };
        if (rotateRightButton is not null) rotateRightButton.buttonAction = held => { if (Truck is { } t) t.rotatingRight = held; };
        if (boostButton is not null) boostButton.buttonAction = held => Truck?.Boost(held);
        if (shiftUpButton is not null) shiftUpButton.buttonAction = pressed => { if (pressed) Truck?.ShiftUp(); };
        if (shiftDownButton is not null) shiftDownButton.buttonAction = pressed => { if (pressed) Truck?.ShiftDown(); };
        if (shiftController is null) return;
        shiftController.OnShiftDown += () => Truck?.ShiftDown();
        shiftController.OnShiftUp += () => Truck?.ShiftUp();
        shiftController.InputEnabled = false;
    }

    protected override void Update()
    {
        if (Game.Instance is not { started: true } || Truck is not { } truck) return;
        if (shiftController is not null)
        {
            shiftController.InputEnabled = true;
            if (shiftController.InLowGear != truck.LowGear)
            {
                if (truck.LowGear) shiftController.ShiftDown();
                else shiftController.ShiftUp();
            }
        }
        ShowSprite(shiftUpButton, truck.LowGear ? shiftUpNormal : shiftUpHighlight);
        ShowSprite(shiftDownButton, truck.LowGear ? shiftDownHighlight : shiftDownNormal);
    }

    /// <summary>
    /// The pause button: the race stops under the pause screen. Pressed again while the screen is up (the gamepad's
    /// Start) it steps back as Escape does, so the race never stays frozen without a way out.
    /// </summary>
    public void Pause()
    {
        if (Game.Instance is not { } game) return;
        if (PauseScreen.Find() is { IsShown: true } screen) screen.Back();
        else game.Pause();
    }

    /// <summary>The restart button: the same race again in a fresh race scene.</summary>
    public void Replay() => GameFlow.ReplayLevel();

    /// <summary>Spends a boost can as the boost-can button does, unless the button is hidden (no refills in this race).</summary>
    public void UseBoostCan()
    {
        if (consumableButton is { ActiveInHierarchy: true } button) button.GetComponent<ConsumableButton>()?.OnPressed();
    }

    public void DisableTopButtons()
    {
        pauseButton?.SetActive(false);
        restartButton?.SetActive(false);
    }

    public void DisableBoostRefil() => consumableButton?.SetActive(false);

    public void SetShiftDownHint(bool shown) => shiftDownTutorial?.SetActive(shown);

    /// <summary>Pulses the chevron that makes the suggested shift (1 up, −1 down); 0 leaves both at rest.</summary>
    public void PointAtShift(int direction)
    {
        float pulse = 1f + PulseScale * MathF.Abs(MathF.Sin(Time.UnscaledTime * PulseSpeed));
        SetScale(shiftUpButton, direction > 0 ? pulse : 1f);
        SetScale(shiftDownButton, direction < 0 ? pulse : 1f);
    }

    public const float PulseScale = 0.2f, PulseSpeed = 6f;

    static void SetScale(HoldButton? button, float scale)
    {
        if (button is not null) button.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    static void ShowSprite(HoldButton? button, Sprite? sprite)
    {
        if (button?.image is { } image && sprite is not null) image.Sprite = sprite;
    }
}
