using Vorlune.Engine;
using Vorlune.Engine.Physics;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// A barrel stream: every frame a fresh shot one unit out along the barrel's forward axis, thrown
/// along it at <see cref="speed"/>. The shot template carries a 3D body, and is responsible for
/// taking itself away.
/// </summary>
public sealed class BossBulletArc : Behaviour
{
    public SceneObject? barrel;
    public SceneObject? shotTemplate;
    public int speed;

    protected override void OnFrame()
    {
        if (shotTemplate == null || !barrel.Live()) return;
        var forward = barrel!.Forward;
        var shot = World.Instantiate(shotTemplate, Object.Position + forward, shotTemplate.LocalRotation);
        var body = shot.GetBehaviour<Body3D>();
        if (body != null) body.Velocity = forward * speed;
    }
}
