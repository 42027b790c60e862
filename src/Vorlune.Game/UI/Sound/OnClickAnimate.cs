using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>A button that, when pressed, plays its sound at its place in the world and sets its two animations going.</summary>
public sealed class OnClickAnimate : Behaviour
{
    public UIButton? Text;
    public AudioClip? sound;
    public AnimationPlayer? ani1, ani2;
    public Canvas? yourcanvas;

    protected override void OnStarted()
    {
        Text = GetBehaviour<UIButton>() ?? Text;
        if (ani1 != null) ani1.Enabled = false;
        if (ani2 != null) ani2.Enabled = false;
        if (yourcanvas != null) yourcanvas.Enabled = true;
    }

    public void Press()
    {
        if (Text != null) Text.Enabled = true;
        World.Audio.PlayAtPoint(sound, 1f);
        if (ani1 != null) ani1.Enabled = true;
        if (ani2 != null) ani2.Enabled = true;
    }
}
