using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Sound;

/// <summary>Puts this scene's track on the shared music source when the scene starts; a track already playing goes on uninterrupted.</summary>
public sealed class SwitchMusicOnLoad : Behaviour
{
    public AudioClip? musiclvl;
    public AudioSource? clickSound;
    SoundManager? theSM;

    protected override void OnStarted()
    {
        theSM = World.FindBehaviour<SoundManager>();
        if (musiclvl != null && theSM.Live()) theSM!.ChangeMusic(musiclvl);
    }

    public void ButtonTrigger() => SoundManager.Click();
}
