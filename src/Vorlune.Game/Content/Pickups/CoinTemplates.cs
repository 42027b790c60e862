using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Progress.Coins;

namespace Vorlune.Game.Content.Pickups;

/// <summary>
/// Coin templates, built once: a spinning coin that sinks slowly, with a child "MagnetZone" whose
/// wider area pulls the coin to the ship once the ship comes near, and a small area that credits it.
/// </summary>
public static class CoinTemplates
{
    public const int SortingOrder = 19;
    static readonly TemplateCache<string> Cache = new(StringComparer.Ordinal);

    /// <summary>A small coin worth 10.</summary>
    public static SceneObject Coin => Get("Coin", 10, big: false);
    /// <summary>A big coin worth 50, dropped by heavy enemies.</summary>
    public static SceneObject BigCoin => Get("CoinBig", 50, big: true);
    /// <summary>A hoard worth 200, spilled only by a defeated boss: the prize of a won world.</summary>
    public static SceneObject Hoard => Get("CoinHoard", 200, big: true);

    static SceneObject Get(string name, int value, bool big)
    {
        return Cache.GetOrBuild(name, () =>
        {
            var t = SceneObject.CreateTemplate(name);
            t.Tag = Tags.Coin;
            var sr = t.AddBehaviour<SpriteRenderer>();
            sr.SortingOrder = SortingOrder;
            if (big) sr.Sprite = GameArt.Get(name);
            else
            {
                var frames = GameArt.Frames("Coin");
                sr.Sprite = frames[0];
                var spin = t.AddBehaviour<SpriteFlipbook>();
                spin.Frames = frames.ToArray();
                spin.FramesPerSecond = 12f;
                spin.Loop = true;
            }
            t.AddBehaviour<AudioSource>();
            var area = t.AddBehaviour<TriggerArea>();
            area.Radius = big ? 0.3f : 0.22f;
            var body = t.AddBehaviour<Body3D>();
            body.Drag = 1.5f;
            var money = t.AddBehaviour<CreateMoney>();
            money.MoneyToAdd = value;
            money.audioMoney = GameSounds.Get("Coin");
            var drift = t.AddBehaviour<DriftDown>();
            drift.speed = 1.1f;
            drift.bobAmplitude = 0.05f;

            var zone = SceneObject.CreateTemplate("MagnetZone");
            zone.SetParent(t, false);
            var za = zone.AddBehaviour<TriggerArea>();
            za.Radius = 1.5f;
            var magnet = zone.AddBehaviour<CoinAction>();
            magnet.magnetStrength = 5f;
            magnet.distanceStretch = 10f;
            return t;
        });
    }
}
