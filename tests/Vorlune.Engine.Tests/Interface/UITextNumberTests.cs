using Vorlune.Engine.Interface;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Interface;

public class UITextNumberTests : WorldTest
{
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
        Assert.Equal(expected, t.Chars.ToString());
    }

    [Fact]
    public void Text_set_after_a_number_replaces_it_and_a_clone_keeps_its_own_number()
    {
        var o = W.CreateObject("label");
        var t = o.AddBehaviour<UIText>();
        t.SetNumber("Kill: ", 3);
        var clone = W.Instantiate(o).GetBehaviour<UIText>()!;
        t.SetNumber("Kill: ", 4);
        Assert.Equal("Kill: 3", clone.Text);
        t.Text = "GAME OVER";
        Assert.Equal("GAME OVER", t.Chars.ToString());
        t.Text = null!;
        Assert.Equal("", t.Text);
        Assert.True(t.Chars.IsEmpty);
    }
}
