namespace Vorlune.Game.Enemies.BossWeapons;

/// <summary>
/// The heavy boss bullet: falls at 5 units a second and takes 20 off the hull. It keeps a burst
/// count that runs down as it flies; the count changes nothing about its flight.
/// </summary>
public sealed class BossSpreadBullet : FallingBossBullet
{
    public int burstShots;
    public float burstTimer;
    public float burstDelay;

    public BossSpreadBullet() => damage = 20f;

    protected override float FallSpeed => 5f;

    protected override void OnFrame()
    {
        if (burstShots > 0)
        {
            if (burstTimer <= burstDelay)
            {
                burstTimer = burstDelay;
                burstShots--;
            }
            else burstTimer -= Time.FrameTime;
        }
        base.OnFrame();
    }
}
