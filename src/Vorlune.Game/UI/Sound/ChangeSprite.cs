using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>
/// The sound switch: each press swaps the button's picture between the unmuted and the muted
/// speaker, saves the choice under "Mute" and silences (or brings back) every sound at once. It
/// opens showing the saved choice.
/// </summary>
public sealed class ChangeSprite : Behaviour
{
    public UIImage? image;
    public bool isPress;
    public UIButton? SoundButton;
    public Sprite? Unmute, Mute;
    /// <summary>Optional words beside the switch saying what it is set to.</summary>
    public UIText? stateText;

    protected override void OnStarted()
    {
        image = ButtonPicture.Of(SoundButton) ?? image;
        isPress = SoundSettings.IsMuted(World);
        if (image != null) image.Sprite = isPress ? Mute : Unmute;
        ShowState();
    }

    public void ChangeSprites()
    {
        bool was = isPress;
        isPress = !isPress;
        if (image != null) image.Sprite = was ? Unmute : Mute;
        World.Prefs.SetInt(SoundSettings.MuteKey, isPress ? 1 : 0);
        World.Prefs.Flush();
        World.Audio.Muted = isPress;
        ShowState();
    }

    void ShowState()
    {
        if (stateText != null) stateText.Text = isPress ? "OFF" : "ON";
    }
}
