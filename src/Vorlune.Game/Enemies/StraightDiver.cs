using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Enemies;

/// <summary>
/// An enemy that flies straight down and rams: 50 damage to the ship or the shield on contact entry
/// (once per touch), a red flash that eases back to white. Thirteen named classes share it.
/// </summary>
public abstract class StraightDiver : Behaviour
{
    float speed;
    public float damage = 50f;
    SpriteRenderer? sr;

    /// <summary>Downward speed in units per second; 3 for every diver.</summary>
    public float Speed => speed;

    protected override void OnStarted()
    {
        speed = 3f;
        sr = GetBehaviour<SpriteRenderer>();
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        var p = Object.Position;
        Object.Position = new System.Numerics.Vector3(p.X, p.Y - speed * dt, 0);
        HitFlash.Fade(sr, dt);
    }

    protected override void OnContactEnter(SceneObject other) => Ramming.Contact(other, damage, sr);
}
