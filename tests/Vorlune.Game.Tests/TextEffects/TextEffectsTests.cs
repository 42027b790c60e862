/*
 * Checks the text and picture effects one at a time in a bare world, stepped by 0.01 s or, for the
 * flashing sprite, by 1/60 s. A typical test adds an effect to an object, sets its fields before
 * the first frame and lets Sample read a value at chosen times. Sample times are often set in
 * pairs just before and just after an expected change, so they pin down the moment as well as the
 * value. Changing an effect's timing therefore means moving the sample times with it.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Tests.Level;
using Vorlune.Game.UI.TextEffects;

namespace Vorlune.Game.Tests.TextEffects;

public sealed class TextEffectsTests : IDisposable
{
    const float Dt = 0.01f;
    readonly TestWorld _t = new();
    World W => _t.W;

    public void Dispose() => _t.Dispose();

    UIText Text(string text, string name = "Text")
    {
        var t = W.CreateObject(name).AddBehaviour<UIText>();
        t.Text = text;
        return t;
    }

    /// <summary>Samples a value at game times (seconds since the effect started on the first frame).</summary>
    List<T> Sample<T>(Func<T> read, params double[] times)
    {
        var seen = new List<T>();
        W.Frame(Dt); // the effect starts in this frame
        double start = W.Clock.GameClockPrecise;
        foreach (var t in times)
        {
            // Aims half a frame past the wanted time, so that rounding in the clock does not
            // decide which frame is read. The times must rise, because the clock only moves
            // forward.
            _t.RunUntil(start + t + Dt / 2, Dt);
            seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void The_level_caption_blinks_twice_then_settles_empty()
    {
        var text = Text("");
        var flashing = text.Object.AddBehaviour<FlashingText>();

        // Pairs of samples stand on either side of the changes at 0.9, 1.8 and 2.7 s; those from
        // 2.95 s on show that the text stays empty.
        var shown = Sample(() => text.Text, 0.05, 0.85, 0.95, 1.75, 1.85, 2.65, 2.75, 2.95, 3.05, 3.5);
        Assert.Equal(new[] { "Level 1", "Level 1", "", "", "Level 1", "Level 1", "", "", "", "" }, shown);
        Assert.False(flashing.IsBlinking);
        int sequences = W.Sequences.Count;
        _t.RunUntil(W.Clock.GameClockPrecise + 0.2, Dt); // the blink ends at its next test, at 3.6 s
        // One sequence fewer shows that the blink has finished and is not just waiting with
        // nothing to show.
        Assert.Equal(sequences - 1, W.Sequences.Count);
        Assert.Equal("", text.Text);
    }

    [Theory]
    [InlineData(false, "ABC")]
    [InlineData(true, "ABC")]
    [InlineData(false, "")]
    [InlineData(true, "")]
    public void The_typewriter_types_one_character_per_pause(bool stays, string message)
    {
        var text = Text(message);
        TypewriterText typer = stays ? text.Object.AddBehaviour<AutoTypeTextAlive>() : text.Object.AddBehaviour<AutoTypeText>();
        typer.letterPause = 0.1f;

        // With a pause of 0.1 s the letters come at 0, 0.1 and 0.2 s, and the end at 0.3 s, one
        // pause after the last letter. An empty message has no letter to wait for and ends at
        // once. The read looks at Destroyed first because AutoTypeText removes its object when
        // done.
        var typed = Sample(() => text.Object.Destroyed ? "(gone)" : text.Text, 0.0, 0.15, 0.25, 0.35, 1.0);

        string end = stays ? message : "(gone)";
        var expected = message.Length == 0
            ? new[] { end, end, end, end, end }
            : new[] { "A", "AB", "ABC", end, end };
        Assert.Equal(expected, typed);
    }

    /// <summary>
    /// Typewriters share sequences made ahead: however the one before ended, the next caption is
    /// typed from its own first character at its own pace, and the one before types no further.
    /// </summary>
    [Theory]
    [InlineData("typed out")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_typewriter_after_another_types_its_own_caption_from_the_start(string firstEnds)
    {
        // One sequence prepared for two captions is the tightest case for sharing.
        TypewriterText.Prepare(W, 1);
        var first = Text("ABCD", "First");
        first.Object.AddBehaviour<AutoTypeTextAlive>().letterPause = 0.1f;
        // At 0.1 s a letter, 0.5 s is enough for all four and 0.15 s stops after two.
        _t.RunUntil(W.Clock.GameClockPrecise + (firstEnds == "typed out" ? 0.5 : 0.15), Dt);
        if (firstEnds == "switched off") first.Object.SetActive(false);
        if (firstEnds == "destroyed") W.Destroy(first.Object);
        string left = first.Object.Destroyed ? "(gone)" : first.Text;

        var second = Text("XYZ", "Second");
        // The pause differs from the first caption's, so a pace carried over would show: at 0.25 s
        // the text would read XYZ instead of XY.
        second.Object.AddBehaviour<AutoTypeTextAlive>().letterPause = 0.2f;
        var typed = Sample(() => second.Text, 0.0, 0.25, 0.45, 1.0);

        Assert.Equal(new[] { "X", "XY", "XYZ", "XYZ" }, typed);
        Assert.Equal(left, first.Object.Destroyed ? "(gone)" : first.Text);
        Assert.Equal(firstEnds == "typed out" ? "ABCD" : firstEnds == "destroyed" ? "(gone)" : "AB", left);
    }

    [Fact]
    public void A_typewriter_whose_text_is_written_over_goes_on_adding_to_what_is_there()
    {
        var text = Text("ABCD");
        text.Object.AddBehaviour<AutoTypeTextAlive>().letterPause = 0.1f;
        var typed = Sample(() =>
        {
            // Reading also interferes here: the old text is returned and then replaced, so the
            // next letter lands on xy. The typewriter adds the third letter of its own message, C,
            // and does not restore AB.
            var seen = text.Text;
            if (seen == "AB") text.Text = "xy"; // someone else writes the caption mid-way
            return seen;
        }, 0.0, 0.15, 0.25, 0.35);
        Assert.Equal(new[] { "A", "AB", "xyC", "xyCD" }, typed);
    }

    [Fact]
    public void The_pulsing_image_eases_down_towards_a_fifth_for_two_seconds_then_back_to_full()
    {
        var image = W.CreateObject("Glow").AddBehaviour<UIImage>();
        var fade = image.Object.AddBehaviour<ImageFadinFadeout>();
        fade.FadeRate = 3f;

        // The turn comes at 2 s, between the samples at 1.9 and 2.1 s. At 6 s the image is still
        // full, so the pulse does not repeat every two seconds.
        var alphas = Sample(() => image.Color.A, 0.5, 1.0, 1.9, 2.1, 3.0, 6.0);

        Assert.True(alphas[0] < 1f && alphas[1] < alphas[0] && alphas[2] < alphas[1]); // falling, slower and slower
        Assert.InRange(alphas[2], 0.2f, 0.25f);
        Assert.True(alphas[3] > alphas[2] && alphas[4] > alphas[3]);
        Assert.InRange(alphas[5], 0.99f, 1f);
        Assert.Equal(1f, fade.TargetAlpha);
        Assert.Equal(Color.White.R, image.Color.R);
    }

    [Fact]
    public void The_pulsing_image_without_an_image_says_so_once_and_runs_quietly()
    {
        W.CreateObject("Lonely").AddBehaviour<ImageFadinFadeout>();
        _t.Frames(20, Dt);
        Assert.True(W.Log.Contains("Error: No image on Lonely"));
        Assert.Equal(0, W.ErrorCount);
    }

    [Fact]
    public void Panels_fade_in_to_exactly_full_and_fade_out_to_nothing_then_stop_taking_presses()
    {
        var inGroup = W.CreateObject("In").AddBehaviour<PanelGroup>();
        // Fade is handed its panel, while FadeOut is given none and works on the group of its own
        // object.
        inGroup.Object.AddBehaviour<Fade>().myPanelGroup = inGroup;
        var outGroup = W.CreateObject("Out").AddBehaviour<PanelGroup>();
        var fadeOut = outGroup.Object.AddBehaviour<FadeOut>();

        // Fading in takes 1.5 s: half at 0.75 s, full by 1.6 s and still exactly 1 at 2.5 s.
        var seen = Sample(() => (inGroup.Alpha, outGroup.Alpha, outGroup.Interactable), 0.0, 0.75, 1.6, 2.5);
        Assert.InRange(seen[0].Item1, 0f, 0.05f);
        Assert.InRange(seen[1].Item1, 0.45f, 0.55f);
        Assert.Equal(1f, seen[2].Item1);
        Assert.Equal(1f, seen[3].Item1);

        fadeOut.FadeMe();
        fadeOut.FadeMe(); // asked twice: still one five-second fade
        double from = W.Clock.GameClockPrecise;
        _t.RunUntil(from + 2.5, Dt);
        // Two fades at once would have brought the panel close to 0 by now, not to half.
        Assert.InRange(outGroup.Alpha, 0.45f, 0.55f);
        _t.RunUntil(from + 5.2, Dt);
        Assert.Equal(0f, outGroup.Alpha);
        Assert.False(outGroup.Interactable);
    }

    [Fact]
    public void A_blinking_image_set_to_start_hidden_first_shows_after_the_start_delay()
    {
        var image = W.CreateObject("Arrow").AddBehaviour<UIImage>();
        var blink = W.CreateObject("Blinker").AddBehaviour<FlashingImage>();
        blink.imageToToggle = image;
        blink.defaultState = false;
        blink.startDelay = 0.5f;
        blink.interval = 1f;

        // Changes fall at 0.5, 1.5 and 2.5 s: the start delay, then one interval each.
        var shown = Sample(() => image.Enabled, 0.0, 0.45, 0.55, 1.45, 1.55, 2.55);
        Assert.Equal(new[] { false, false, true, true, false, true }, shown);

        blink.StartBlink(); // already blinking: the schedule is not doubled
        double from = W.Clock.GameClockPrecise;
        // This runs to about 3.55 s, past just one more change at 3.5 s, so the image is off. A
        // second schedule begun here would add a change at about 3.05 s and leave it on.
        _t.RunUntil(from + 1.0, Dt);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void Flickering_text_sweeps_from_black_to_white_in_about_a_hundred_frames_and_back()
    {
        var text = Text("GAME OVER");
        text.Object.AddBehaviour<TextFlicker>();
        var reds = new List<float>();
        for (int i = 0; i < 210; i++) { W.Frame(Dt); reds.Add(text.Color.R); }

        Assert.InRange(reds[0], 0f, 0.02f);
        // IndexOf gives the first frame at the highest value, due near the hundredth; the sweep
        // back takes as many, so frame 200 is dark again.
        int top = reds.IndexOf(reds.Max());
        Assert.InRange(top, 95, 105);
        Assert.Equal(1f, reds[top]);
        Assert.InRange(reds[200], 0f, 0.05f);
    }

    [Fact]
    public void A_flashing_sprite_alternates_yellow_and_red_and_stops_after_a_second_of_frame_time()
    {
        var sprite = W.CreateObject("Beacon").AddBehaviour<SpriteRenderer>();
        var flash = sprite.Object.AddBehaviour<FlashingObject>();
        W.Frame(1f / 60f);
        Assert.Equal(FlashingObject.Yellow, sprite.Color);
        _t.RunUntil(W.Clock.GameClockPrecise + 0.12, 1f / 60f);
        Assert.Equal(FlashingObject.Red, sprite.Color);

        // each 0.1 s step adds one frame time (1/60 s), so it takes 60 steps: about six seconds
        _t.RunUntil(10, 1f / 60f);
        // One step either way allows for rounding when 1/60 is added up sixty times.
        Assert.InRange(flash.Steps, 59, 61);

        // the next flashing sprite counts its own steps from the first colour
        var next = W.CreateObject("Beacon2").AddBehaviour<SpriteRenderer>();
        var again = next.Object.AddBehaviour<FlashingObject>();
        W.Frame(1f / 60f);
        // A count carried over from the first sprite would be near 60 here.
        Assert.Equal(1, again.Steps);
        Assert.Equal(FlashingObject.Yellow, next.Color);
        _t.RunUntil(W.Clock.GameClockPrecise + 10, 1f / 60f);
        Assert.InRange(again.Steps, 59, 61);
    }
}
