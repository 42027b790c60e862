/*
 * Builds the explosion and hit-spark templates on first request and hands out the same objects
 * afterwards. Each property passes its effect class, frame set, sound and scale to Get, which runs
 * Build only for a name the cache does not hold yet. Build assembles the drawing, sound and effect
 * behaviours, then an animation timed to the flipbook, so the number of frames and their rate
 * decide how long an effect lives. Enemy and meteor templates hold these shared objects as their
 * explosions, so a change to one reaches every holder.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.UI.Effects;

namespace Vorlune.Game.Content.Effects;

/// <summary>
/// Ready-made effect templates, built once and shared: a flipbook of explosion frames with a
/// brief swell and fade, whose animation ends in <c>DestroyEffectObject</c>. Spawn them through
/// the pool (<c>PoolingManager.InstantiatePooled</c>).
/// </summary>
public static class EffectTemplates
{
    public const int SortingOrder = 40;
    static readonly TemplateCache<string> Cache = new(StringComparer.Ordinal);

    /// <summary>Small enemies (kinds 00–04).</summary>
    public static SceneObject SmallEnemyExplosion => Get<SmallEnemyExplosionGO>("SmallEnemyExplosion", "ExplosionSmall", "ExplosionSmall", 0.9f);
    public static SceneObject MediumEnemyExplosion => Get<MediumEnemyExplosionGO>("MediumEnemyExplosion", "ExplosionMedium", "ExplosionMedium", 1.1f);
    public static SceneObject LargeEnemyExplosion => Get<LargeEnemyExplosionGO>("LargeEnemyExplosion", "ExplosionLarge", "ExplosionLarge", 1.3f);
    /// <summary>Fighters.</summary>
    public static SceneObject BigEnemyExplosion => Get<BigEnemyExplosionGO>("BigEnemyExplosion", "ExplosionLarge", "ExplosionLarge", 1.7f);
    public static SceneObject BossExplosion => Get<EnemyBossExplosion>("EnemyBossExplosion", "ExplosionHuge", "ExplosionHuge", 2.6f);
    public static SceneObject FirstBossExplosion => Get<FirstBossExplosionGO>("FirstBossExplosion", "ExplosionHuge", "ExplosionLarge", 1.8f);
    /// <summary>The general-purpose explosion (missile blasts, meteors).</summary>
    public static SceneObject GenericExplosion => Get<Explosion>("Explosion", "ExplosionMedium", "ExplosionMedium", 1f);
    /// <summary>A player shot's spark on an enemy.</summary>
    public static SceneObject HitEffect => Get<EnemyHitEffectGO>("EnemyHitEffect", "HitSpark", null, 0.6f, fps: 30f);

    /// <summary>
    /// The name alone is the cache key. Frames, sound, scale and rate count only in the call that
    /// builds the template, so two properties with different settings need different names.
    /// </summary>
    static SceneObject Get<T>(string name, string frames, string? sound, float scale, float fps = 20f) where T : ExplosionEffect, new() =>
        Cache.GetOrBuild(name, () => Build<T>(name, frames, sound, scale, fps));

    static SceneObject Build<T>(string name, string frames, string? sound, float scale, float fps) where T : ExplosionEffect, new()
    {
        var t = SceneObject.CreateTemplate(name);
        t.LocalScale = new Vector3(scale, scale, 1);
        var sequence = GameArt.Frames(frames).ToArray();
        var sr = t.AddBehaviour<SpriteRenderer>();
        // A frame set with no pictures leaves the sprite null instead of failing on the index.
        sr.Sprite = sequence.Length > 0 ? sequence[0] : null;
        sr.SortingOrder = SortingOrder;
        sr.Additive = true;
        t.AddBehaviour<SoftenedFlash>();
        t.AddBehaviour<AudioSource>();
        var book = t.AddBehaviour<SpriteFlipbook>();
        book.Frames = sequence;
        book.FramesPerSecond = fps;
        var effect = t.AddBehaviour<T>();
        if (sound != null) SetSound(effect, GameSounds.Get(sound));

        // The floor of 0.1 seconds keeps the three scale keys at separate, rising times even when
        // the flipbook has no length to give.
        float length = Math.Max(book.Length, 0.1f);
        // The scale keys repeat the template's own scale because they hold full sizes, not
        // factors. At scale 0.9 the picture starts at 0.72, reaches 0.945 after 30% of the clip
        // and ends at 1.035.
        var clip = new AnimationClip("Explode", length)
            .ScaleTo("", (0f, new Vector3(scale * 0.8f, scale * 0.8f, 1)), (length * 0.3f, new Vector3(scale * 1.05f, scale * 1.05f, 1)), (length, new Vector3(scale * 1.15f, scale * 1.15f, 1)))
            .Fade("", (0f, 1f), (length * 0.7f, 1f), (length, 0f))
            .Event(length, "DestroyEffectObject");
        var player = t.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.DefaultClip = clip.Name;
        return t;
    }

    /// <summary>
    /// The sound field is set class by class, and the first boss's has a different name. A new
    /// effect class needs its own case here, or its clip is dropped without an error.
    /// </summary>
    static void SetSound(ExplosionEffect e, AudioClip clip)
    {
        switch (e)
        {
            case Explosion x: x.ExplosionSound = clip; break;
            case SmallEnemyExplosionGO x: x.ExplosionSound = clip; break;
            case MediumEnemyExplosionGO x: x.ExplosionSound = clip; break;
            case LargeEnemyExplosionGO x: x.ExplosionSound = clip; break;
            case BigEnemyExplosionGO x: x.ExplosionSound = clip; break;
            case EnemyBossExplosion x: x.ExplosionSound = clip; break;
            case FirstBossExplosionGO x: x.FirstExplosionSound = clip; break;
        }
    }
}
