/*
 * Supplies the tag text that HealthClassMap uses as keys and RoutingTable lists in test order, so
 * a changed value reaches both together. Numbered families are arrays filled once when the class
 * initialises, with the number as the index.
 */
namespace Vorlune.Game.Core;

/// <summary>The tag vocabulary every contact and search is settled by. Tags are compared as whole strings.</summary>
public static class Tags
{
    public const string PlayerShip = "PlayerShipTag";
    public const string ShieldPowerUp = "ShieldPowerUpTag";
    public const string PlayerBullet = "PlayerBulletTag";
    public const string EnemyBullet = "EnemyBulletTag";
    public const string BossBullet = "BossBulletTag";
    public const string BossGun01 = "BossGun01Tag";
    /// <summary>
    /// HealthClassMap gives this the same BossGunHealth as BossGun01, but in RoutingTable only the
    /// bomb's first touch lists it.
    /// </summary>
    public const string BossGun08 = "BossGun08Tag";
    public const string VictoryPowerup = "VictoryPowerupTag";
    public const string Coin = "CoinTag";
    public const string Score = "ScoreTag";
    public const string KillScores = "KillScores";
    public const string MainCamera = "MainCamera";
    public const string LevelButton = "LevelButton";

    /// <summary>"EnemyShip00Tag" … "EnemyShip10Tag".</summary>
    public static readonly string[] EnemyShip = Enumerable.Range(0, 11).Select(i => $"EnemyShip{i:00}Tag").ToArray();
    /// <summary>Index 1 … 10: "EnemyShipFighter01Tag" … "EnemyShipFighter10Tag" (index 0 unused).</summary>
    public static readonly string[] Fighter = Enumerable.Range(0, 11).Select(i => i == 0 ? "" : $"EnemyShipFighter{i:00}Tag").ToArray();
    /// <summary>Index 1 … 8: "Boss01Tag" … "Boss08Tag" (index 0 unused).</summary>
    public static readonly string[] Boss = Enumerable.Range(0, 9).Select(i => i == 0 ? "" : $"Boss{i:00}Tag").ToArray();

    /// <summary>
    /// Kind 3 gives "EnemyShip03Tag"; a kind outside 0 to 10 throws IndexOutOfRangeException.
    /// </summary>
    public static string EnemyShipTag(int kind) => EnemyShip[kind];
    public static string FighterTag(int kind) => Fighter[kind];
    /// <summary>
    /// Nine slots make 8 the last valid number, "Boss08Tag"; 9 throws.
    /// </summary>
    public static string BossTag(int number) => Boss[number];
}
