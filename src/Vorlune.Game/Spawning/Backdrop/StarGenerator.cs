using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>
/// Fills the backdrop with coloured stars when it starts: MaxStars direct clones of the star
/// template, tinted in turn with the four star colours. The first stars are scattered over a band
/// as tall as the screen is wide, centred on the camera; they spread out as they fall and wrap.
/// </summary>
public sealed class StarGenerator : Behaviour
{
    public SceneObject? Star;
    public int MaxStars;

    Color[] starColors =
    {
        new(0.5f, 0.5f, 1f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 1f, 0f, 1f),
        new(1f, 0f, 0f, 1f),
    };

    protected override void OnStarted()
    {
        if (Star == null) return;
        var cam = Camera.Main(World);
        if (cam == null) return;
        float left = cam.ViewportToWorldPoint(new Vector3(0, 0, 0)).X;
        float right = cam.ViewportToWorldPoint(new Vector3(1, 1, 0)).X;
        var random = World.Random;
        for (int i = 0; i < MaxStars; i++)
        {
            var star = World.Instantiate(Star);
            var renderer = star.GetBehaviour<SpriteRenderer>();
            if (renderer != null) renderer.Color = starColors[i % starColors.Length];
            float x = random.Range(left, right);
            float y = random.Range(left, right); // the band's height is the screen's width
            star.Position = new Vector3(x, y, star.Position.Z);
            var mover = star.GetBehaviour<StarGO>();
            if (mover != null) mover.speed = -(random.Value + 0.1f);
            star.SetParent(Object, true);
        }
    }
}
