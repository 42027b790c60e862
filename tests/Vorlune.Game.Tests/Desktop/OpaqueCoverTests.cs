using Vorlune.Desktop.Graphics;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>A sprite drawn with blending off that did not hide what is under it would paint its soft edges or its fade black.</summary>
public class OpaqueCoverTests
{
    [Theory]
    [InlineData(255, 255, true)]
    [InlineData(255, 254, false)] // one soft pixel
    [InlineData(0, 255, false)]
    public void A_picture_is_opaque_only_when_every_pixel_is(byte firstAlpha, byte lastAlpha, bool opaque)
    {
        var image = new Image("Test", 3, 2);
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = 255;
        image.Pixels[3] = firstAlpha;
        image.Pixels[^1] = lastAlpha;
        Assert.Equal(opaque, OpaqueCover.IsOpaque(image.Pixels));
    }

    [Theory]
    [InlineData(true, false, 0.9f, 1f, 1f, true)]
    [InlineData(false, false, 0.9f, 1f, 1f, false)] // a picture with soft parts
    [InlineData(true, true, 0.9f, 1f, 1f, false)] // additive adds to what is under it
    [InlineData(true, false, 0.9f, 0.99f, 1f, false)] // fading
    [InlineData(true, false, 0.9f, 1f, 0.5f, false)] // dimmed by its intensity
    [InlineData(true, false, 1.5f, 1f, 1f, false)] // over-bright: a second, additive pass follows
    public void Only_an_opaque_picture_drawn_plainly_at_full_alpha_covers(bool opaquePicture, bool additive, float red, float alpha, float intensity, bool covers) =>
        Assert.Equal(covers, OpaqueCover.Covers(opaquePicture, additive, new Color(red, 0.5f, 0.5f, alpha), intensity));
}
