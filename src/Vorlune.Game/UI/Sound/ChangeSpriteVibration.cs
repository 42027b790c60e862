using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>The vibration button's picture, swapped on each press. Nothing makes the device vibrate.</summary>
public sealed class ChangeSpriteVibration : Behaviour
{
    public UIImage? image;
    public bool isPress;
    public UIButton? VibrationButton;
    public Sprite? Vibrate, Unvibrate;

    protected override void OnStarted() => image = ButtonPicture.Of(VibrationButton) ?? image;

    public void ChangeSprites()
    {
        bool was = isPress;
        isPress = !isPress;
        if (image != null) image.Sprite = was ? Vibrate : Unvibrate;
    }
}
