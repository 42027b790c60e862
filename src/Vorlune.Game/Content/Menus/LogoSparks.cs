using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;

namespace Vorlune.Game.Content.Menus;

/// <summary>The logo's sparks: two streams of cyan sparks flying off the ends of the wordmark.</summary>
public static class LogoSparks
{
    /// <summary>Half the logo's width in world units, where the sparks leave it.</summary>
    public const float EndOffset = 2.6f;

    public static SceneObject Template()
    {
        var root = SceneObject.CreateTemplate("LogoSparks");
        foreach (float side in new[] { -1f, 1f })
        {
            var o = SceneObject.CreateTemplate(StreamName(side));
            o.SetParent(root, false);
            o.LocalPosition = new Vector3(side * EndOffset, 0.05f, 0);
            AddStream(o, side, burst: 10, rate: 14, sizeStart: 0.3f);
        }
        return root;
    }

    /// <summary>"SparksLeft" for the left end (side −1), "SparksRight" for the right.</summary>
    public static string StreamName(float side) => side < 0 ? "SparksLeft" : "SparksRight";

    /// <summary>
    /// Turns the object outwards from the logo's left (side −1) or right (side +1) end and gives it
    /// the stream of sparks: an opening puff of <paramref name="burst"/>, then <paramref name="rate"/> a second.
    /// </summary>
    public static ParticleEffect AddStream(SceneObject o, float side, int burst, float rate, float sizeStart)
    {
        o.RotationZ = side < 0 ? 90f : -90f;
        var sparks = o.AddBehaviour<ParticleEffect>();
        sparks.Sprite = GameArt.Get("Sparks");
        sparks.MaxParticles = 48;
        sparks.Burst = burst;
        sparks.Rate = rate;
        sparks.Lifetime = 1.3f;
        sparks.SpeedMin = 0.25f;
        sparks.SpeedMax = 1.1f;
        sparks.Spread = 150;
        sparks.SizeStart = sizeStart;
        sparks.SizeEnd = 0.04f;
        sparks.Gravity = new Vector2(0, 0.15f);
        sparks.StartColor = new Color(0.6f, 1f, 1f, 1f);
        sparks.EndColor = new Color(0.7f, 0.3f, 1f, 0f);
        sparks.SortingOrder = 5;
        return sparks;
    }
}
