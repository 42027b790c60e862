using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>The sound button's picture: each press swaps it between the muted and the unmuted speaker. It changes the picture only.</summary>
public sealed class ChangeSprite : Behaviour
{
    public UIImage? image;
    public bool isPress;
    public UIButton? SoundButton;
    public Sprite? Unmute, Mute;

    protected override void OnStarted() => image = ButtonPicture.Of(SoundButton) ?? image;

    public void ChangeSprites()
    {
        bool was = isPress;
        isPress = !isPress;
        if (image != null) image.Sprite = was ? Unmute : Mute;
    }
}
