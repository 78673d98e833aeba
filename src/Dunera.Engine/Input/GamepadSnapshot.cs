using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>One gamepad's state in a frame: sticks in -1..1 with y up, triggers in 0..1.</summary>
public struct GamepadSnapshot
{
    public bool Connected;
    public Buttons Buttons;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public float LeftTrigger;
    public float RightTrigger;

    public readonly bool IsDown(Buttons button) => Connected && (Buttons & button) == button && button != 0;
}
