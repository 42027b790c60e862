using static Vorlune.Game.Enemies.Bosses.BossOp;
using static Vorlune.Game.Enemies.Bosses.BossShot;
using static Vorlune.Game.Enemies.Bosses.BossSpawn;
using static Vorlune.Game.Enemies.Bosses.VolleyKind;
using static Vorlune.Game.Enemies.Bosses.BossSound;

namespace Vorlune.Game.Enemies.Bosses;

/// <summary>
/// The fire schedules of the eight bosses: each call starts at once and repeats every period
/// seconds, in the order listed (calls due in the same frame run in that order, which matters for
/// the shared side gate). The spawn points each boss carries are listed too; some are carried but
/// never fired from.
/// </summary>
public static class BossFireTable
{
    static BossFireRow Row(BossOp op, float period, VolleyKind kind, BossShot shot, BossSpawn[] points, BossSound? sound = null, float volume = 0.1f) =>
        new(op, period, kind, shot, points, sound ?? LaserRandomize, volume);

    static BossFireRow Fan(BossOp op, float period) => new(op, period, VolleyKind.Fan, null, [], null, 0f);

    static readonly BossFireRow[][] Schedules =
    [
        [],
        // boss 1: main every 0.8 s, side pair every 3 s, fan every 5 s
        [
            Row(Fire03Main, 0.8f, Main, BossMBullet, [BBulletMainSpawn1]),
            Row(Fire02, 3f, Side, BossSBullet, [BBulletSpawn1, BBulletSpawn2]),
            Fan(Fire, 5f),
        ],
        // boss 2: its own side gate, a gated and an ungated main gun
        [
            Row(Fire02, 2f, OwnGateSide, BossBullet, [BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4], LaserRandomize, 0.2f),
            Row(Fire03Main01, 3f, Main, BossPBullet, [BBulletMainSpawn1], ShotGun, 0.3f),
            Row(Fire03Main02, 0.7f, MainUngated, BossPBullet, [BBulletMainSpawn1], ShotGun, 0.3f),
        ],
        // boss 3
        [
            Row(Fire03Main, 0.8f, Main, BossPBullet, [BBulletMainSpawn1, BBulletMainSpawn2]),
            Row(Fire02, 3f, Side, BossSBullet, [BBulletSpawn2, BBulletSpawn6]),
            Fan(Fire, 5f),
        ],
        // boss 4: two side volleys held back by the one gate
        [
            Row(Fire03Main, 0.8f, Main, BossPBullet, [BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3]),
            Row(Fire02, 3f, Side, BossSBullet, [BBulletSpawn4, BBulletSpawn5]),
            Row(Fire01, 5f, Side, BossSBullet, [BBulletSpawn1, BBulletSpawn2]),
        ],
        // boss 5
        [
            Row(Fire03Main, 0.8f, Main, BossPBullet, [BBulletMainSpawn1]),
            Row(Fire02, 3f, Side, BossSBullet, [BBulletSpawn3, BBulletSpawn4]),
            Row(Fire01, 5f, Side, BossSBullet, [BBulletSpawn1, BBulletSpawn2, BBulletSpawn5, BBulletSpawn6]),
        ],
        // boss 6: the fan becomes its main weapon
        [
            Fan(Fire04MainHell, 2f),
            Row(Fire03Main, 0.8f, Main, BossPBullet, [BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3]),
            Row(Fire01, 3f, Side, BossSBullet, [BBulletSpawn1, BBulletSpawn2, BBulletSpawn3]),
            Row(Fire02, 4f, Side, BossSBullet, [BBulletSpawn4, BBulletSpawn5, BBulletSpawn6]),
        ],
        // boss 7
        [
            Fan(Fire04MainHell, 2f),
            Row(Fire03Main, 1f, Main, BossPBullet, [BBulletMainSpawn1]),
            Row(Fire01, 3f, Side, BossSBullet, [BBulletMiddleSpawn1, BBulletMiddleSpawn2, BBulletMiddleSpawn3, BBulletMiddleSpawn4, BBulletMiddleSpawn5, BBulletMiddleSpawn6]),
            Row(Fire02, 2.5f, Side, BossBBullet, [BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4]),
        ],
        // boss 8
        [
            Fan(Fire04MainHell, 2f),
            Row(Fire03Main, 1f, Main, BossPBullet, [BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3]),
            Row(Fire01, 3f, Side, BossSBullet, [BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4]),
            Row(Fire02, 2.5f, Side, BossBBullet, [BBulletSideSpawn1, BBulletSideSpawn2]),
        ],
    ];

    static readonly BossSpawn[][] Carried =
    [
        [],
        [BBulletMainSpawn1, BBulletSpawn1, BBulletSpawn2],
        [BBulletMainSpawn1, BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4],
        [BBulletMainSpawn1, BBulletMainSpawn2, BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4, BBulletSpawn5, BBulletSpawn6],
        [BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3, BBulletSpawn1, BBulletSpawn2, BBulletSpawn4, BBulletSpawn5],
        [BBulletMainSpawn1, BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4, BBulletSpawn5, BBulletSpawn6],
        [BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3, BBulletSpawn1, BBulletSpawn2, BBulletSpawn3, BBulletSpawn4, BBulletSpawn5, BBulletSpawn6],
        [BBulletMainSpawn1, BBulletMiddleSpawn1, BBulletMiddleSpawn2, BBulletMiddleSpawn3, BBulletMiddleSpawn4, BBulletMiddleSpawn5, BBulletMiddleSpawn6,
            BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4],
        [BBulletMainSpawn1, BBulletMainSpawn2, BBulletMainSpawn3, BBulletSpawn1, BBulletSpawn2,
            BBulletSideSpawn1, BBulletSideSpawn2, BBulletSideSpawn3, BBulletSideSpawn4],
    ];

    /// <summary>The schedule of boss 1–8 (an unknown number has none).</summary>
    public static IReadOnlyList<BossFireRow> Schedule(int boss) => boss is >= 1 and <= 8 ? Schedules[boss] : Schedules[0];

    /// <summary>The spawn points boss 1–8 carries on its hull.</summary>
    public static IReadOnlyList<BossSpawn> SpawnPoints(int boss) => boss is >= 1 and <= 8 ? Carried[boss] : Carried[0];
}
