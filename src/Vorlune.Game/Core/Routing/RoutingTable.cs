using static Vorlune.Game.Core.Tags;

namespace Vorlune.Game.Core;

/// <summary>
/// Which tags each attacker reacts to, in the order it tests them, on the first touch and while
/// overlapping. The coverage differences are part of the game: side shots only hurt kinds 00 and
/// 01, the first boss and boss guns; missiles and shields ignore fighters; the ion beam and the
/// shield's hit points ignore kind 00 and fighters while overlapping; the bomb's first touch tests
/// "BossGun08Tag" where its overlap tests boss 8 and "BossGun01Tag".
/// </summary>
public static class RoutingTable
{
    static readonly string[] None = [];

    static string[] Enemies(int from = 0, int to = 10) => Enumerable.Range(from, to - from + 1).Select(i => EnemyShip[i]).ToArray();
    static string[] Fighters() => Enumerable.Range(1, 10).Select(i => Fighter[i]).ToArray();
    static string[] Bosses(int from = 1, int to = 8) => Enumerable.Range(from, to - from + 1).Select(i => Boss[i]).ToArray();
    static string[] Join(params object[] parts) =>
        parts.SelectMany(p => p is string s ? new[] { s } : (string[])p).ToArray();

    // (attacker, phase) → tags in test order
    static readonly Dictionary<(AttackerKind, ContactPhase), string[]> Lists = new()
    {
        [(AttackerKind.ShipBody, ContactPhase.Entry)] =
            Join(Enemies(), Fighters(), EnemyBullet, Bosses(), BossGun01, BossBullet, VictoryPowerup),
        [(AttackerKind.PlayerBullet, ContactPhase.Entry)] = Join(Enemies(), Fighters(), Bosses(), BossGun01),
        [(AttackerKind.PlayerBulletSpike, ContactPhase.Entry)] = Join(Enemies(), Fighters(), Bosses(), BossGun01),
        [(AttackerKind.SideBullet, ContactPhase.Entry)] = Join(EnemyShip[0], EnemyShip[1], Boss[1], BossGun01),
        [(AttackerKind.IonBeam, ContactPhase.Entry)] = Join(Enemies(), Fighters(), Bosses(), BossGun01),
        [(AttackerKind.IonBeam, ContactPhase.Overlap)] = Join(Enemies(1), Bosses(), BossGun01),
        [(AttackerKind.PlayerMissile, ContactPhase.Entry)] = Join(Enemies(), Bosses(), BossGun01),
        [(AttackerKind.PlayerMissileTwo, ContactPhase.Entry)] = Join(Enemies(), Bosses(), BossGun01),
        [(AttackerKind.HomingMissile, ContactPhase.Entry)] = Join(Enemies(), Bosses()),
        [(AttackerKind.PlayerShield, ContactPhase.Entry)] = Join(Enemies(), Boss[1], BossGun01, Bosses(2)),
        [(AttackerKind.ShieldPowerUp, ContactPhase.Entry)] = Join(Enemies(1), Fighters(), Bosses(), BossGun01),
        [(AttackerKind.ShieldPowerUp, ContactPhase.Overlap)] = Join(Enemies(1), Bosses(), BossGun01),
        [(AttackerKind.Bomb, ContactPhase.Entry)] = Join(Enemies(), Fighters(), EnemyBullet, Bosses(1, 7), BossGun08, BossBullet),
        [(AttackerKind.Bomb, ContactPhase.Overlap)] = Join(Enemies(), Fighters(), EnemyBullet, Bosses(), BossGun01, BossBullet),
        [(AttackerKind.EnemyBody, ContactPhase.Entry)] = Join(PlayerShip, PlayerBullet, ShieldPowerUp),
        [(AttackerKind.BossBody, ContactPhase.Entry)] = Join(PlayerShip, PlayerBullet, ShieldPowerUp),
        [(AttackerKind.BossBody, ContactPhase.Overlap)] = Join(PlayerShip, PlayerBullet, ShieldPowerUp),
        [(AttackerKind.BossGun, ContactPhase.Entry)] = Join(PlayerShip, PlayerBullet),
        [(AttackerKind.EnemyBullet, ContactPhase.Entry)] = Join(PlayerShip, ShieldPowerUp),
        [(AttackerKind.BossBullet, ContactPhase.Entry)] = Join(PlayerShip, ShieldPowerUp),
        [(AttackerKind.Meteor, ContactPhase.Entry)] = Join(PlayerShip, PlayerBullet),
    };

    /// <summary>The tags an attacker tests in a phase, in order; empty when it has no such handler.</summary>
    public static IReadOnlyList<string> Tags(AttackerKind kind, ContactPhase phase) =>
        Lists.TryGetValue((kind, phase), out var l) ? l : None;
}
