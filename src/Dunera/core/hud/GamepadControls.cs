using Dunera.Core.Vehicle;
using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Core.Hud;

/// <summary>
/// The race on a gamepad, through the same actions as the on-screen controls: left stick or D-pad lean, a trigger
/// or A boosts, Y or the right bumper shifts up, X or the left bumper shifts down, B spends a boost can, Start
/// presses the pause button. Held controls are passed on only when they change, so the pad and the touch buttons
/// do not fight over the truck.
/// </summary>
public sealed class GamepadControls : Component
{
    public const float StickDeadZone = 0.5f;
    public const float TriggerPressed = 0.3f;

    public GameControls? controls;
    public int player;

    Truck? _truck;
    bool _leanLeft, _leanRight, _boost;

    protected override void Update()
    {
        if (controls is null) return;
        var pad = Input.Gamepad(player);
        if (Pressed(Buttons.Start) && controls.pauseButton is { ActiveInHierarchy: true }) controls.Pause();
        if (controls.Truck is not { } truck) return;
        if (truck != _truck)
        {
            // A restart makes a fresh truck that knows nothing of what is held.
            _truck = truck;
            _leanLeft = _leanRight = _boost = false;
        }

        bool left = pad.LeftStick.X <= -StickDeadZone || pad.IsDown(Buttons.DPadLeft);
        bool right = pad.LeftStick.X >= StickDeadZone || pad.IsDown(Buttons.DPadRight);
        bool boost = pad.RightTrigger >= TriggerPressed || pad.LeftTrigger >= TriggerPressed || pad.IsDown(Buttons.A);
        if (left != _leanLeft) truck.rotatingLeft = _leanLeft = left;
        if (right != _leanRight) truck.rotatingRight = _leanRight = right;
        // The truck lets go of the boost while its input is off (the countdown): a boost held on is given again.
        if (boost != _boost || (boost && truck.InputEnabled && !truck.activeBoosting)) truck.Boost(_boost = boost);

        if (Pressed(Buttons.Y) || Pressed(Buttons.RightShoulder)) truck.ShiftUp();
        if (Pressed(Buttons.X) || Pressed(Buttons.LeftShoulder)) truck.ShiftDown();
        if (Pressed(Buttons.B)) controls.UseBoostCan();
    }

    bool Pressed(Buttons button) => Input.GetButtonDown(button, player);
}
