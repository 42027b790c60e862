/*
 * Scripts the sixth world as one ordered list that ends with its boss. WorldWaves.For calls Build
 * on the first request for the world, under its lock, and keeps the result, so later callers share
 * the same list and Wave objects; changing them at run time would carry over to the next use. Row
 * and Together both give a Wave, which is why Together calls can be nested to add a third group.
 * WorldWaves.TotalDelay sums the delays found in these waves, so retiming a row here changes that
 * figure as well.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World6;

/// <summary>World 6, the nebula reef: fighters 06 and 07 lead, beetles and gunships keep the air busy, bats bring the bomb.</summary>
public static class Waves
{
    /// <summary>
    /// In a joined entry only the first row carries the wait; the others use 0 and so start with it
    /// without lengthening the level. The opening entry waits 2.5 s once, then sends three Orbs
    /// down each side. The leading delays add up to 196 s, boss included. Drill pairs join every
    /// fourth entry from the second, alternating Patrol(4.4f) and Patrol(3.8f), and a Courier joins
    /// the 11th, 26th and 41st, so inserting an entry shifts both rhythms. Rows of one enemy have
    /// spacing 0 because there is no second one to space. BossArrives must stay last and keep this
    /// world's number.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 2.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart,        6,   0.4f,  Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Fighter(6),  1,   0f,    Path(CrossHold),    4f),
        Row(e.Bat,         6,   0.6f,  Route(SwoopLeft),   4f),
        Row(e.Beetle,      5,   0.8f,  Route(SwoopRight),  4f),
        Together(Row(e.Meteor(2),   7,   0.7f,  Scatter(),          4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Hunter,      3,   2f,    Line(),             4f),
        Row(e.Fighter(7),  2,   1.6f,  Route(SCurve),      4f),
        Row(e.Dart,       7,   0.35f, Stream(0f),         4f),
        Together(Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Gunship,     2,   3f,    Path(ZigZag),       4f), Row(e.Courier, 1, 0f, Stream(-1.5f), 0)),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Crab,        4,   1.3f,  Sides(),            4f),
        Together(Row(e.Bat,         6,   0.6f,  Route(HookLeft),    4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Fighter(5),  2,   2.8f,  Line(),             4f),
        Row(e.Orb,         5,   0.4f,  Stream(-1.5f),      4f),
        Row(e.Orb,         5,   0.4f,  Stream(1.5f),       1f),
        Together(Together(Row(e.Tank, 1, 1.0f, Stream(-1.7f), 4f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Fighter(6),  1,   0f,    Path(ZigZag),       4f),
        Row(e.Meteor(1),   9,   0.5f,  Scatter(),          4f),
        Row(e.Beetle,      6,   0.7f,  Route(LoopDive),    4f),
        Together(Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Fighter(7),  3,   1.4f,  Route(HookRight),   4f),
        Row(e.Hunter,      3,   2f,    Line(),             4f),
        Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Together(Together(Row(e.Bat,         6,   0.6f,  Route(SCurve),      4f), Row(e.Courier, 1, 0f, Stream(1.5f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Fighter(4),  2,   3f,    Patrol(4.2f),       4f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Row(e.Gunship,     2,   3f,    Path(CrossHold),    4f),
        Together(Row(e.Dart,       7,   0.35f, Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Meteor(3),   4,   1.2f,  Scatter(),          4f),
        Row(e.Fighter(6),  2,   3f,    Path(ZigZag),       4f),
        Row(e.Crab,        5,   1.2f,  Sides(),            4f),
        Together(Row(e.Beetle,      6,   0.7f,  Route(SwoopLeft),   4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Row(e.Fighter(7),  3,   1.4f,  Route(SwoopRight),  4f),
        Together(Row(e.Tank, 2, 1.0f, Stream(-1.7f), 4f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)),
        Together(Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Bat,         7,   0.5f,  Route(HookLeft),    4f),
        Row(e.Hunter,      4,   1.6f,  Line(),             4f),
        Together(Row(e.Fighter(5),  3,   2f,    Line(),             4f), Row(e.Courier, 1, 0f, Stream(0.0f), 0)),
        Together(Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Orb,        7,   0.35f, Sides(),            4f),
        Row(e.Fighter(6),  2,   3f,    Path(CrossHold),    4.5f),
        Row(e.Beetle,      7,   0.6f,  Route(HookRight),   4f),
        Together(Row(e.Fighter(7),  3,   1.4f,  Route(LoopDive),    4.5f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Row(e.Gunship,     2,   3f,    Path(ZigZag),       5f),
        BossArrives(6, delay: 6f),
    ];
}
