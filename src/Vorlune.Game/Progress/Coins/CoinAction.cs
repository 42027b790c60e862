using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;

namespace Vorlune.Game.Progress.Coins;

/// <summary>
/// The coin magnet: once the ship enters this object's trigger area, a force of constant size
/// (distanceStretch × magnetStrength) pulls the coin's 3D body along the line to the ship every
/// physics step (−1 pushes it away). With <see cref="looseMagnet"/> the pull stops when the ship
/// leaves the area. The area may sit on a child "magnet zone" of the coin; the body is then the
/// coin's own. At the ship's very position there is no direction, so no force.
/// </summary>
public sealed class CoinAction : Behaviour
{
    public float magnetStrength = 5f;
    public float distanceStretch = 10f;
    public int magnetDirection = 1;
    public bool looseMagnet = true;
    SceneObject? trans;
    Body3D? thisRd;
    SceneObject? magnetTrans;
    bool magnetInZone;

    public bool MagnetInZone => magnetInZone;

    protected override void OnCreated()
    {
        thisRd = GetBehaviour<Body3D>() ?? Object.Parent?.GetBehaviour<Body3D>();
        trans = thisRd?.Object ?? Object;
    }

    protected override void OnEnabled()
    {
        magnetInZone = false;
        magnetTrans = null;
        // a reused coin starts still
        if (thisRd != null) thisRd.Velocity = Vector3.Zero;
    }

    protected override void OnContactEnter(SceneObject other)
    {
        if (other.Tag != Tags.PlayerShip) return;
        magnetTrans = other;
        magnetInZone = true;
    }

    protected override void OnContactExit(SceneObject other)
    {
        if (other.Tag != Tags.PlayerShip) return;
        if (looseMagnet) magnetInZone = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!magnetInZone || thisRd == null || trans == null || !magnetTrans.Live()) return;
        var d = magnetTrans!.Position - trans.Position;
        float r = d.Length();
        if (r < 1e-5f) return;
        thisRd.AddForce(distanceStretch / r * magnetStrength * (d * magnetDirection));
    }
}
