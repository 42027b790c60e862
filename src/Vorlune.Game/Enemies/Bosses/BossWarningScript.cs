/*
 * Schedules LoadSound 0.2 s after creation, which plays the clip once at full volume through the
 * object's own AudioSource, or does nothing without one.
 */
using Vorlune.Engine;
using Vorlune.Engine.Audio;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>Sounds the alarm a moment after a boss arrives.</summary>
public sealed class BossWarningScript : Behaviour, IPreparesSpawns
{
    public AudioClip? audioWarning;

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => PrepareInvoke(nameof(LoadSound));

    protected override void OnCreated() => Invoke(nameof(LoadSound), 0.2f);

    public void LoadSound() => GetBehaviour<AudioSource>()?.PlayOneShot(audioWarning, 1f);
}
