using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Enemies;

/// <summary>
/// The chaser: closes in on the ship while farther than <see cref="stoppingDistance"/>, backs off
/// while closer than <see cref="retreatDistance"/>, holds in between, and rams like a diver. Its hit
/// flash does not fade.
/// </summary>
public sealed class EnemyControl01AI : Behaviour
{
    public float speed;
    public float stoppingDistance;
    public float retreatDistance;
    public SceneObject? player;
    public float damage = 50f;
    SpriteRenderer? sr;

    protected override void OnStarted()
    {
        player = World.FindWithTag(Tags.PlayerShip);
        sr = GetBehaviour<SpriteRenderer>();
    }

    protected override void OnFrame()
    {
        if (!player.Live()) return;
        var me = Object.Position2;
        var target = player!.Position2;
        float d = Vector2.Distance(me, target);
        float step = speed * Time.FrameTime;
        Vector2 next = me;
        if (d > stoppingDistance) next = MathX.MoveTowards(me, target, step);
        else if (d < retreatDistance) next = MathX.MoveTowards(me, target, -step);
        Object.Position = new Vector3(next.X, next.Y, 0);
    }

    protected override void OnContactEnter(SceneObject other) => Ramming.Contact(other, damage, sr);
}
