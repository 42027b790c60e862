/*
 * Turns raw axis and button state into steering values and presses. The overloads without
 * parameters look up the current world's input on each call and hand it to the InputState
 * overloads, which do the arithmetic, so nothing is cached between calls.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Input;

namespace Vorlune.Game.Player;

/// <summary>
/// Reads the named steering axes and face buttons: the keyboard ("K_…") and a gamepad ("J_…")
/// add up, so either steers.
/// </summary>
public static class InputManager
{
    public const string KeyboardHorizontal = "K_MainHorizontal", KeyboardVertical = "K_MainVertical";
    public const string PadHorizontal = "J_MainHorizontal", PadVertical = "J_MainVertical";

    public static float MainHorizontal() => MainHorizontal(World.Current.Input);
    public static float MainVertical() => MainVertical(World.Current.Input);
    /// <summary>
    /// Each axis is limited on its own, so full right and up gives (1, 0, 1), about 1.41 long.
    /// </summary>
    public static Vector3 MainJoystick() => new(MainHorizontal(), 0f, MainVertical());

    public static bool AButton() => World.Current.Input.ButtonDown("A_Button");
    public static bool BButton() => World.Current.Input.ButtonDown("B_Button");
    public static bool XButton() => World.Current.Input.ButtonDown("X_Button");
    public static bool YButton() => World.Current.Input.ButtonDown("Y_Button");

    /// <summary>
    /// Clamped after adding: 0.8 and 1 give 1, while 1 and -1 cancel to 0.
    /// </summary>
    public static float MainHorizontal(InputState input) => Math.Clamp(input.GetAxis(PadHorizontal) + input.GetAxis(KeyboardHorizontal), -1f, 1f);
    public static float MainVertical(InputState input) => Math.Clamp(input.GetAxis(PadVertical) + input.GetAxis(KeyboardVertical), -1f, 1f);
}
