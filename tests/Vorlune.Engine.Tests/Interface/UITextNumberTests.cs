/*
 * Checks that a UIText shows the same content through Chars and through Text, whether it was given
 * a number, a string or the start of a string. Each test sets one of these on a label and reads
 * both properties. The later value must fully replace the earlier one, whatever kind it was.
 */
using Vorlune.Engine.Interface;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Interface;

public class UITextNumberTests : WorldTest
{
    /// <summary>
    /// The cases include long.MinValue, which has no positive counterpart in a long, so simply
    /// negating it would fail, and a prefix too long for the space a counter sets aside.
    /// </summary>
    [Theory]
    [InlineData("Kill: ", 12L, null, "Kill: 12")]
    [InlineData("+", 1250L, "N0", "+1,250")]
    [InlineData("", -7L, null, "-7")]
    [InlineData("", long.MinValue, "N0", "-9,223,372,036,854,775,808")]
    [InlineData("a prefix far too long for the characters a counter keeps aside ", 5L, null, "a prefix far too long for the characters a counter keeps aside 5")]
    public void A_number_reads_the_same_as_characters_and_as_text(string prefix, long value, string? format, string expected)
    {
        var t = W.CreateObject("label").AddBehaviour<UIText>();
        t.SetNumber(prefix, value, format);
        Assert.Equal(expected, t.Chars.ToString());
        Assert.Equal(expected, t.Text);
        // Chars is read again after Text, since building the string must not change what the
        // characters show.
        Assert.Equal(expected, t.Chars.ToString());
    }

    [Fact]
    public void Text_set_after_a_number_replaces_it_and_a_clone_keeps_its_own_number()
    {
        var o = W.CreateObject("label");
        var t = o.AddBehaviour<UIText>();
        t.SetNumber("Kill: ", 3);
        // The clone is taken while the label shows 3; changing the original to 4 afterwards must
        // not reach it.
        var clone = W.Instantiate(o).GetBehaviour<UIText>()!;
        t.SetNumber("Kill: ", 4);
        Assert.Equal("Kill: 3", clone.Text);
        t.Text = "GAME OVER";
        Assert.Equal("GAME OVER", t.Chars.ToString());
        // Null is accepted and reads back as an empty string.
        t.Text = null!;
        Assert.Equal("", t.Text);
        Assert.True(t.Chars.IsEmpty);
    }

    [Theory]
    [InlineData("ABC", 0, "")]
    [InlineData("ABC", 2, "AB")]
    [InlineData("ABC", 9, "ABC")]
    [InlineData("ABC", -1, "")]
    public void The_start_of_a_text_reads_the_same_as_characters_and_as_text(string text, int length, string expected)
    {
        var t = W.CreateObject("subtitle").AddBehaviour<UIText>();
        // The length is held to the text's range: 9 shows the whole of "ABC", and -1 shows
        // nothing.
        t.ShowStart(text, length);
        Assert.Equal(expected, t.Chars.ToString());
        Assert.Equal(expected, t.Text);
        Assert.Equal(expected, t.Chars.ToString());
    }

    [Fact]
    public void A_number_text_and_a_start_each_replace_whichever_was_shown_before()
    {
        var t = W.CreateObject("label").AddBehaviour<UIText>();
        t.ShowStart("WARNING", 4);
        t.SetNumber("Kill: ", 3);
        Assert.Equal("Kill: 3", t.Chars.ToString());
        // Repeats the earlier call exactly, so it must take effect again after the number and not
        // be skipped as unchanged.
        t.ShowStart("WARNING", 4);
        Assert.Equal("WARN", t.Text);
        t.ShowStart("WARNING", 5);
        t.Text = "GO";
        Assert.Equal("GO", t.Chars.ToString());
    }
}
