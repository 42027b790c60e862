using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>
/// The vibration switch: each press swaps the button's picture and saves the choice under
/// "Vibration" (0 off, 1 on). It opens showing the saved choice. The desktop window has no
/// gamepad rumble to drive, so the choice is kept and shown and changes nothing else.
/// </summary>
public sealed class ChangeSpriteVibration : Behaviour
{
    public UIImage? image;
    public bool isPress;
    public UIButton? VibrationButton;
    public Sprite? Vibrate, Unvibrate;
    /// <summary>Optional words beside the switch saying what it is set to.</summary>
    public UIText? stateText;

    protected override void OnStarted()
    {
        image = ButtonPicture.Of(VibrationButton) ?? image;
        isPress = !SoundSettings.VibrationOn(World);
        if (image != null) image.Sprite = isPress ? Unvibrate : Vibrate;
        ShowState();
    }

    public void ChangeSprites()
    {
        bool was = isPress;
        isPress = !isPress;
        if (image != null) image.Sprite = was ? Vibrate : Unvibrate;
        World.Prefs.SetInt(SoundSettings.VibrationKey, isPress ? 0 : 1);
        World.Prefs.Flush();
        ShowState();
    }

    void ShowState()
    {
        if (stateText != null) stateText.Text = isPress ? "OFF" : "ON";
    }
}
