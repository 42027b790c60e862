/*
 * Checks how input state set from outside reads over several frames, and how a pointer becomes
 * touch phases. The first test sets buttons, keys and axes on W.Input and lets Reader note what
 * its frame handler sees. The second drives a FingerTracker directly, without running frames, and
 * reads the touch it leaves in W.Input.
 */
using System.Numerics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Input;

public class InputTests : WorldTest
{
    /// <summary>Reads the input from its frame handler, as the game's controls do.</summary>
    sealed class Reader : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void OnFrame()
        {
            var i = World.Input;
            // The down and pressed checks come first, so the frame of a press reads "down" or
            // "pressed" even if the held check would also be true.
            Seen.Add($"A {(i.ButtonDown("A_Button") ? "down" : i.ButtonHeld("A_Button") ? "held" : "-")} " +
                     $"space {(i.KeyPressed(Key.Space) ? "pressed" : i.KeyHeld(Key.Space) ? "held" : "-")} " +
                     $"axis {i.GetAxis("K_MainHorizontal")}");
        }
    }

    [Fact]
    public void Pressed_this_frame_lasts_one_frame_while_held_lasts_until_let_go()
    {
        var r = W.CreateObject("reader").AddBehaviour<Reader>();
        W.Input.SetButton("A_Button", true);
        W.Input.SetKey(Key.Space, true);
        // The value 3 is out of range on purpose: the axis must read as 1, while -0.5 below passes
        // unchanged.
        W.Input.SetAxis("K_MainHorizontal", 3f);
        Frames(2);
        W.Input.SetButton("A_Button", true);    // still held: no new press
        W.Input.SetKey(Key.Space, false);
        W.Input.SetAxis("K_MainHorizontal", -0.5f);
        Frames(1);

        Assert.Equal(new[]
        {
            "A down space pressed axis 1",
            "A held space held axis 1",
            "A held space - axis -0.5",
        }, r.Seen);
        // Unknown names read as zero or false instead of throwing.
        Assert.Equal(0f, W.Input.GetAxis("NoSuchAxis"));
        Assert.False(W.Input.ButtonDown("NoSuchButton"));
    }

    [Fact]
    public void A_finger_tracker_turns_a_held_pointer_into_touch_phases_and_pixel_moves()
    {
        var finger = new FingerTracker();
        var seen = new List<string>();
        void Step(bool down, float x)
        {
            finger.Update(W.Input, down, new Vector2(x, 100));
            seen.Add(W.Input.TouchCount == 0 ? "none" : $"{W.Input.GetTouch(0).Phase} {W.Input.GetTouch(0).DeltaPosition.X}");
        }

        // From 10 to 35 gives a move of 25, and the same x again is Stationary. Letting go leaves
        // an Ended touch for one update, and the next has no touch.
        Step(false, 0); Step(true, 10); Step(true, 35); Step(true, 35); Step(false, 35); Step(false, 35);

        Assert.Equal(new[] { "none", "Began 0", "Moved 25", "Stationary 0", "Ended 0", "none" }, seen);
        // An index past the last touch gives a default Touch, not an exception.
        Assert.Equal(default, W.Input.GetTouch(5));
    }
}
