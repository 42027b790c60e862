/*
 * Loads the first level and checks that long scores, drawn at the largest size of their pulse,
 * neither outgrow their text box nor touch their neighbours. Box turns an interface element into
 * the rectangle it paints, using TextLayout to measure letters, and Overlap compares two such
 * rectangles with a margin. The score's own rectangle is built in the test, because the score
 * under test is never put into the text.
 */
using System.Numerics;
using Vorlune.Desktop.Graphics.Text;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Menus;

/// <summary>The level's heads-up display: what sits where in the top rows, measured in the game's own lettering.</summary>
public class HudLayoutTests
{
    static readonly TextLayout Layout = new(new GlyphAtlas());

    /// <summary>Where an element paints: a text only as wide as its letters, placed by its alignment.</summary>
    static (Vector2 Min, Vector2 Max) Box(UIElement e, string? text = null)
    {
        var c = e.Centre; var h = e.ScaledSize / 2;
        if (e is not UIText t) return (c - h, c + h);
        // The font size is unscaled, so the object's scale is recovered from the two sizes and
        // applied to the measured letters.
        float scale = e.ScaledSize.X / e.Size.X;
        float w = Layout.Width(text ?? t.Text, TextLayout.CapHeight(t.FontSize)) * scale;
        float hh = t.FontSize * TextLayout.LineSpacing * scale / 2;
        float x0 = t.Align switch { TextAlign.Left => c.X - h.X, TextAlign.Right => c.X + h.X - w, _ => c.X - w / 2 };
        return (new Vector2(x0, c.Y - hh), new Vector2(x0 + w, c.Y + hh));
    }

    /// <summary>
    /// The rectangles must be at least gap apart on one axis to count as clear: with a gap of 12
    /// and one ending at x = 100, a neighbour starting at 111 overlaps and one at 112 does not.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float gap) =>
        a.Min.X < b.Max.X + gap && b.Min.X < a.Max.X + gap && a.Min.Y < b.Max.Y + gap && b.Min.Y < a.Max.Y + gap;

    [Theory]
    [InlineData("10500")]
    [InlineData("123456")]
    [InlineData("12345678")]
    public void The_score_keeps_clear_of_the_hull_bar_the_pause_button_and_the_kills_even_at_the_top_of_its_pulse(string score)
    {
        using var t = new TestWorld();
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow("Level1");
        t.Frames(3);

        var text = t.W.Find("ScoreText")!.GetBehaviour<UIText>()!;
        const float pulse = 1.2f;
        float width = Layout.Width(score, TextLayout.CapHeight(text.FontSize)) * pulse;
        Assert.True(width <= text.Size.X * pulse, $"{score} is {width:0} px wide in a box of {text.Size.X * pulse:0}: it would break onto two lines");
        float height = text.FontSize * TextLayout.LineSpacing * pulse;
        var drawn = (text.Centre - new Vector2(width, height) / 2, text.Centre + new Vector2(width, height) / 2);

        var others = new List<UIElement>();
        foreach (var name in new[] { "HealthBarFrame", "HealthBarFill", "HullLabel", "PauseButton", "KillScores" })
            others.Add(t.W.Find(name)!.GetBehaviours<UIElement>().First());
        // A fresh world shows a short kill count, so a six-digit one is measured in its place; the
        // others are measured as they stand.
        foreach (var e in others)
            Assert.False(Overlap(drawn, Box(e, e.Object.Name == "KillScores" ? "Kill: 100000" : null), 12), $"the score {score} runs into {e.Object.Name}");
    }
}
