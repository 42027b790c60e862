/*
 * Turns one line of settings per pickup into a finished template. Each property calls Get with a
 * cache name, an icon, a glow tint, an optional burst and a callback; Get builds the shared parts
 * on the first request, then runs the callback to set what differs between the behaviour types.
 * Bursts come from BurstTemplates, which keeps its own cache, and are fetched only while a pickup
 * is being built. Reading All therefore builds whichever pickup templates are not cached yet.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.UI.TextEffects;

namespace Vorlune.Game.Content.Pickups;

/// <summary>
/// The pickup templates, built once: an icon sprite over a soft tinted glow child ("Glow"), a pickup
/// sound, a trigger area, the pickup's behaviour with its burst and glow, and a slow drift down the
/// screen (pickups have no motion of their own, so the template gives them one).
/// </summary>
public static class PickupTemplates
{
    public const int SortingOrder = 20;
    static readonly TemplateCache<string> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The burst is passed as a function, so BurstTemplates is not touched once this pickup is
    /// cached. The callback spells out its parameter types because the compiler infers T from them.
    /// </summary>
    public static SceneObject Spike => Get("SpikeCannonPowerup", "PickupSpike", PickupColours.Yellow, () => BurstTemplates.Red, (SpikeCannonPowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleYellow = g; });
    public static SceneObject Hornet => Get("HornetMissilePowerup", "PickupHornet", PickupColours.Blue, () => BurstTemplates.Blue, (HornetMissilePowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleLBlue = g; });
    public static SceneObject Trigon => Get("TrigonGunPowerup", "PickupTrigon", PickupColours.Red, () => BurstTemplates.Red, (TrigonGunPowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleRed = g; });
    /// <summary>
    /// Glow and burst colours are chosen separately: this pickup glows red but bursts blue.
    /// </summary>
    public static SceneObject Ion => Get("IonCannonPowerup", "PickupIon", PickupColours.Red, () => BurstTemplates.Blue, (IonCannonPowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleRed = g; });
    public static SceneObject Bomb => Get("EradicaterDefencePowerup", "PickupBomb", PickupColours.Red, () => BurstTemplates.Red, (EradicaterDefencePowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleRed = g; });
    public static SceneObject Shield => Get("ShieldPowerUpGO", "PickupShield", PickupColours.Red, () => BurstTemplates.Blue, (ShieldPowerUpGO p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleRed = g; });
    public static SceneObject Regen => Get("HealthRegenPickupGO", "PickupRegen", PickupColours.Green, () => BurstTemplates.Green, (HealthRegenPickupGO p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleGreen = g; });
    public static SceneObject Health => Get("HealthPickupGO", "PickupHealth", PickupColours.Blue, () => BurstTemplates.Green, (HealthPickupGO p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticleLBlue = g; p.healthAmount = 60f; });
    public static SceneObject Wave => Get("WaveGunPowerup", "PickupWave", PickupColours.Purple, () => BurstTemplates.Purple, (WaveGunPowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; p.ParticlePurple = g; });
    /// <summary>
    /// The callback leaves the glow child unassigned, yet the child is still built and drawn in
    /// white.
    /// </summary>
    public static SceneObject Bots => Get("BotsPowerup", "PickupProton", PickupColours.White, () => BurstTemplates.Purple, (BotsPowerup p, SceneObject b, SceneObject g) => { p.Explosion = b; });
    /// <summary>
    /// Without a burst function the callback receives null for b, so it must not use it. This
    /// pickup and the next three set nothing on their behaviour.
    /// </summary>
    public static SceneObject Plasma => Get("PlasmaCannonPowerup", "PickupPlasma", PickupColours.Purple, null, (PlasmaCannonPowerup p, SceneObject b, SceneObject g) => { });
    public static SceneObject Lazer => Get("LazerCannonPowerup", "PickupLaser", PickupColours.Red, null, (LazerCannonPowerup p, SceneObject b, SceneObject g) => { });
    public static SceneObject Multi => Get("MultiCannonPowerup", "PickupMulti", PickupColours.Yellow, null, (MultiCannonPowerup p, SceneObject b, SceneObject g) => { });
    public static SceneObject Pulse => Get("PulseCannonPowerup", "PickupPulse", PickupColours.Blue, null, (PulseCannonPowerup p, SceneObject b, SceneObject g) => { });
    /// <summary>The victory pickup a defeated boss spills; it does not drift, it settles where the ship can reach it.</summary>
    public static SceneObject Victory => Get("VictoryPowerupGO", "PickupVictory", PickupColours.Gold, null, (VictoryPowerupGO p, SceneObject b, SceneObject g) => { p.Object.AddBehaviour<SettleInReach>(); g.AddBehaviour<FlashingObject>(); }, drifts: false, tag: Tags.VictoryPowerup);

    /// <summary>Every pickup template, for tests and previews.</summary>
    public static IReadOnlyList<SceneObject> All =>
        [Spike, Hornet, Trigon, Ion, Bomb, Shield, Regen, Health, Wave, Bots, Plasma, Lazer, Multi, Pulse, Victory];

    static SceneObject Get<T>(string name, string sprite, Color glow, Func<SceneObject>? burst, Action<T, SceneObject, SceneObject> wire,
        bool drifts = true, string? tag = null) where T : PowerupPickup, new()
    {
        return Cache.GetOrBuild(name, () =>
        {
            var t = SceneObject.CreateTemplate(name);
            // With no tag given, the template keeps the one it was created with; of the pickups
            // here just the victory one passes a tag.
            if (tag != null) t.Tag = tag;
            var sr = t.AddBehaviour<SpriteRenderer>();
            sr.Sprite = GameArt.Get(sprite);
            sr.SortingOrder = SortingOrder;
            var audio = t.AddBehaviour<AudioSource>();
            // Chosen by exact type: the two health pickups get "Heal", the shield "ShieldUp" and
            // the rest "PowerUp", so a new class derived from one of these would also get
            // "PowerUp".
            audio.Clip = GameSounds.Get(typeof(T) == typeof(HealthPickupGO) || typeof(T) == typeof(HealthRegenPickupGO) ? "Heal"
                : typeof(T) == typeof(ShieldPowerUpGO) ? "ShieldUp" : "PowerUp");
            var area = t.AddBehaviour<TriggerArea>();
            area.Radius = 0.38f;

            var glowChild = SceneObject.CreateTemplate("Glow");
            glowChild.SetParent(t, false);
            glowChild.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var gsr = glowChild.AddBehaviour<SpriteRenderer>();
            gsr.Sprite = GameArt.Get("PickupGlow");
            gsr.Color = glow;
            gsr.Additive = true;
            // One below the icon, 19 against 20, so the glow lies behind it.
            gsr.SortingOrder = SortingOrder - 1;

            var pickup = t.AddBehaviour<T>();
            // Runs once both the behaviour and the glow child exist, because a callback may add
            // behaviours to either, as the victory pickup's does. The exclamation mark only quiets
            // the compiler; the burst can still be null.
            wire(pickup, burst?.Invoke()!, glowChild);
            // The victory pickup passes false, since its callback has already added SettleInReach
            // to place it.
            if (drifts) t.AddBehaviour<DriftDown>();
            return t;
        });
    }
}
