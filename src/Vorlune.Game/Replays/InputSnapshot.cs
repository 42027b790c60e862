/*
 * Holds one moment of input in buffers that can be reused from frame to frame. Capture fills them
 * from an InputState and Apply writes them back to one, while CopyFrom and SameAs copy and compare
 * snapshots. Axes and button bits are stored by their index in the name arrays, so both directions
 * depend on the same order.
 */
using System.Numerics;
using Vorlune.Engine.Input;

namespace Vorlune.Game.Replays;

/// <summary>
/// Everything the game can read from the input at one moment: fingers (id, position, delta, phase),
/// the mouse, the keys held (the back key among them), the steering axes and the gamepad buttons.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>The named axes and buttons the hosts write; a replay carries exactly these.</summary>
    public static readonly string[] AxisNames = ["K_MainHorizontal", "K_MainVertical", "J_MainHorizontal", "J_MainVertical"];
    /// <summary>
    /// The index is the bit number in Buttons: "X_Button" at index 2 is value 4. A byte has room
    /// for eight names.
    /// </summary>
    public static readonly string[] ButtonNames = ["A_Button", "B_Button", "X_Button", "Y_Button", "L_Shoulder", "R_Shoulder"];
    public const int MaxTouches = 8;

    /// <summary>
    /// Only the first TouchCount entries count; later ones may be left over from an earlier
    /// capture.
    /// </summary>
    public readonly Touch[] Touches = new Touch[MaxTouches];
    public int TouchCount;
    public bool MouseHeld;
    public Vector2 MousePosition;
    public uint Keys;
    /// <summary>
    /// The length must match AxisNames, whose indexes are used here.
    /// </summary>
    public readonly float[] Axes = new float[4];
    public byte Buttons;

    public ReadOnlySpan<Touch> TouchSpan => new(Touches, 0, TouchCount);

    public void Capture(InputState input)
    {
        // Fingers beyond the eighth are dropped, so ten touches are kept as eight.
        TouchCount = Math.Min(input.TouchCount, MaxTouches);
        for (int i = 0; i < TouchCount; i++) Touches[i] = input.GetTouch(i);
        MouseHeld = input.MouseHeld;
        MousePosition = input.MousePosition;
        uint keys = 0;
        // Key number k becomes bit k, and bit 0 stays unused. Numbers must stay below 32, because
        // a uint shift uses only the low five bits of its count: 33 would land on bit 1.
        for (int k = 1; k < (int)Key.Count; k++) if (input.KeyHeld((Key)k)) keys |= 1u << k;
        Keys = keys;
        for (int i = 0; i < AxisNames.Length; i++) Axes[i] = input.GetAxis(AxisNames[i]);
        byte b = 0;
        for (int i = 0; i < ButtonNames.Length; i++) if (input.ButtonHeld(ButtonNames[i])) b |= (byte)(1 << i);
        Buttons = b;
    }

    /// <summary>Puts this state into the input the way a host would write it ("pressed" follows from what was held before).</summary>
    public void Apply(InputState input)
    {
        if (TouchCount == 0) input.ClearTouches(); else input.SetTouches(TouchSpan);
        input.MouseHeld = MouseHeld;
        input.MousePosition = MousePosition;
        // Released keys are written too, so a key held before does not stay down.
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, (Keys & (1u << k)) != 0);
        // A zero is written only when the input still has a non-zero value to cancel; axes at rest
        // are left alone.
        for (int i = 0; i < AxisNames.Length; i++)
            if (Axes[i] != 0 || input.GetAxis(AxisNames[i]) != 0) input.SetAxis(AxisNames[i], Axes[i]);
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            bool down = (Buttons & (1 << i)) != 0;
            // A release is likewise written only for a button still held.
            if (down || input.ButtonHeld(ButtonNames[i])) input.SetButton(ButtonNames[i], down);
        }
    }

    public void CopyFrom(InputSnapshot o)
    {
        TouchCount = o.TouchCount;
        // The contents are copied, so the two snapshots never share an array.
        Array.Copy(o.Touches, Touches, o.TouchCount);
        MouseHeld = o.MouseHeld;
        MousePosition = o.MousePosition;
        Keys = o.Keys;
        Array.Copy(o.Axes, Axes, Axes.Length);
        Buttons = o.Buttons;
    }

    public void Clear()
    {
        // Zeroing TouchCount is enough to hide the old touches.
        TouchCount = 0; MouseHeld = false; MousePosition = default; Keys = 0; Buttons = 0;
        Array.Clear(Axes);
    }

    internal bool TouchesEqual(InputSnapshot o)
    {
        if (TouchCount != o.TouchCount) return false;
        for (int i = 0; i < TouchCount; i++)
        {
            ref var a = ref Touches[i];
            ref var b = ref o.Touches[i];
            // Order matters: the same fingers in different slots count as different.
            if (a.FingerId != b.FingerId || a.Phase != b.Phase || !Same(a.Position, b.Position) || !Same(a.DeltaPosition, b.DeltaPosition)) return false;
        }
        return true;
    }

    internal bool AxesEqual(InputSnapshot o)
    {
        for (int i = 0; i < Axes.Length; i++) if (Bits(Axes[i]) != Bits(o.Axes[i])) return false;
        return true;
    }

    public bool SameAs(InputSnapshot o) =>
        TouchesEqual(o) && MouseHeld == o.MouseHeld && Same(MousePosition, o.MousePosition) && Keys == o.Keys && AxesEqual(o) && Buttons == o.Buttons;

    /// <summary>
    /// Comparing bits makes equality exact: 0 and -0 differ, while a NaN equals another with the
    /// same bits.
    /// </summary>
    internal static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);
    internal static bool Same(Vector2 a, Vector2 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);
}
