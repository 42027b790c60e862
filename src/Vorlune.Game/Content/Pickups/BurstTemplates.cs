/*
 * Builds a template object for each colour of pickup burst on first request and hands out the
 * cached one afterwards. Each colour property gives Get its own behaviour type, cache name and
 * tint, and Get assembles the flash child, the sparks and the clip. One length governs both clip
 * and sparks, and the event at the clip's end calls DestroyEffectObject on the burst behaviour.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Player.Pickups;

namespace Vorlune.Game.Content.Pickups;

/// <summary>
/// The bursts collected pickups leave: a flash of glow that swells and fades, and a spray of sparks,
/// in one of four colours. The end of the animation switches the burst off for the pool.
/// </summary>
public static class BurstTemplates
{
    public const int SortingOrder = 42;
    static readonly TemplateCache<string> Cache = new(StringComparer.Ordinal);

    public static SceneObject Blue => Get<PowerupExplosionBlueGO>("PowerupBurstBlue", PickupColours.Blue);
    public static SceneObject Green => Get<PowerupExplosionGreenGO>("PowerupBurstGreen", PickupColours.Green);
    public static SceneObject Purple => Get<PowerupExplosionPurpleGO>("PowerupBurstPurple", PickupColours.Purple);
    public static SceneObject Red => Get<PowerupExplosionRedGO>("PowerupBurstRed", PickupColours.Red);

    const float Length = 0.55f;

    /// <summary>
    /// The name is the whole cache key and the type argument is no part of it, so each colour needs
    /// a name of its own.
    /// </summary>
    static SceneObject Get<T>(string name, Color colour) where T : PowerupBurst, new()
    {
        return Cache.GetOrBuild(name, () =>
        {
            var t = SceneObject.CreateTemplate(name);
            t.AddBehaviour<T>();

            // The clip below finds this child by the name "Flash", so the two must change
            // together.
            var flash = SceneObject.CreateTemplate("Flash");
            flash.SetParent(t, false);
            var sr = flash.AddBehaviour<SpriteRenderer>();
            sr.Sprite = GameArt.Get("PickupGlow");
            sr.Color = colour;
            sr.Additive = true;
            sr.SortingOrder = SortingOrder;

            var sparks = t.AddBehaviour<ParticleEffect>();
            sparks.Sprite = GameArt.Get("Star");
            // Sparks start halfway between white and the tint, so blue ones begin at red 0.675,
            // green 0.875, blue 1, then run to the pure tint at zero alpha.
            sparks.StartColor = Color.Lerp(Color.White, colour, 0.5f);
            sparks.EndColor = colour.WithAlpha(0);
            sparks.Burst = 18;
            sparks.MaxParticles = 24;
            sparks.Lifetime = Length;
            sparks.SpeedMin = 1.2f;
            sparks.SpeedMax = 3.2f;
            sparks.SizeStart = 0.16f;
            sparks.SizeEnd = 0.03f;
            sparks.SortingOrder = SortingOrder + 1;

            var clip = new AnimationClip("Burst", Length)
                .ScaleTo("Flash", (0f, new Vector3(0.6f, 0.6f, 1)), (Length, new Vector3(2.4f, 2.4f, 1)))
                .Fade("Flash", (0f, 1f), (Length, 0f))
                .Event(Length, nameof(PowerupBurst.DestroyEffectObject));
            var player = t.AddBehaviour<AnimationPlayer>();
            player.Add(clip);
            player.DefaultClip = clip.Name;
            return t;
        });
    }
}
