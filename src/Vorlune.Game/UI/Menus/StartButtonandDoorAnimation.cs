using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// The start button's press: the button pops while the two hangar doors slam shut over the menu,
/// with the door's hiss. The button and the bottom door each hold their own clip called
/// "BottomDoorAnim"; the top door's is "TopDoorAni".
/// </summary>
public sealed class StartButtonandDoorAnimation : Behaviour
{
    public const string ButtonClip = "BottomDoorAnim";
    public const string TopDoorClip = "TopDoorAni";
    public const string BottomDoorClip = "BottomDoorAnim";
    public const float DoorVolume = 0.2f;

    public SceneObject? playButton, topDoor, bottomDoor;
    public AnimationPlayer? anione, anitwo, anithree;
    public AudioClip? DoorSound;

    protected override void OnStarted()
    {
        anione = Player(playButton);
        anitwo = Player(topDoor);
        anithree = Player(bottomDoor);
    }

    public void ButtonAni()
    {
        Run(anione, ButtonClip);
        Run(anitwo, TopDoorClip);
        Run(anithree, BottomDoorClip);
        var source = GetBehaviour<AudioSource>();
        if (source != null) source.PlayOneShot(DoorSound, DoorVolume);
    }

    static AnimationPlayer? Player(SceneObject? o) => o.Live() ? o!.GetBehaviour<AnimationPlayer>() : null;

    static void Run(AnimationPlayer? player, string clip)
    {
        if (!player.Live()) return;
        player!.Enabled = true;
        player.Play(clip);
    }
}
