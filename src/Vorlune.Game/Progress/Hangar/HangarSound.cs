using Vorlune.Engine;
using Vorlune.Game.UI.Sound;
using Vorlune.Game.UI;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>The thud a purchase makes: the shared impact sound of the sound object, or the same clip played directly without one.</summary>
public static class HangarSound
{
    public static void PlayImpact(World world)
    {
        var impact = SoundManager.Current?.impactSound;
        if (impact.Live()) impact!.Play();
        else world.Audio.PlayAtPoint(Assets.Clip("Impact"), 1f);
    }
}
