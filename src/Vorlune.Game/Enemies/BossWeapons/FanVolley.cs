using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// A fan of bullet-hell bullets from the emitter's centre: <c>bulletsAmount</c> + 1 bullets spread
/// evenly from <c>startAngle</c> to <c>endAngle</c> (degrees; 0 is up, 90 right, 180 down, 270
/// left), all leaving at once with the emitter's rotation.
/// </summary>
public static class FanVolley
{
    /// <summary>Fires the fan; returns how many bullets left (none without a pool).</summary>
    public static int Fire(SceneObject emitter, int bulletsAmount, float startAngle, float endAngle)
    {
        if (bulletsAmount + 1 <= 0) return 0;
        var pool = BulletHellPool.Live;
        if (pool == null) return 0;
        float step = (endAngle - startAngle) / bulletsAmount;
        float angle = startAngle;
        var from = emitter.Position;
        var rotation = emitter.Rotation;
        int fired = 0;
        for (int i = 0; i < bulletsAmount + 1; i++)
        {
            float r = angle * MathF.PI / 180f;
            var target = new Vector3(from.X + MathF.Sin(r), from.Y + MathF.Cos(r), 0);
            var d = target - from;
            float len = d.Length();
            if (len > 0) d /= len;
            var bullet = pool.GetBullet();
            if (bullet == null) break;
            bullet.Position = from;
            bullet.Rotation = rotation;
            bullet.SetActive(true);
            bullet.GetBehaviour<BulletHellBullet>()?.SetMoveDirection(new Vector2(d.X, d.Y));
            fired++;
            angle += step;
        }
        return fired;
    }
}
