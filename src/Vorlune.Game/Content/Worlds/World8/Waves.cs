/*
 * Lays out the final world as one ordered list in which many entries pair a main group with a
 * stream of six Darts, so pressure comes from overlap as much as from numbers. WorldWaves.For
 * builds it on first request with the world's roster and stores it, and every caller after that
 * receives the same objects, so they must not be altered during play. Together accepts the result
 * of another Together, which lets up to four rows form one entry, as in the Tripod wave with Darts
 * and Drills. WorldWaves.TotalDelay walks the finished list, so its total follows edits made here.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World8;

/// <summary>World 8, the core: everything the galaxy has, densest of all; fighter 10 flies its long routes and bats bring the multi cannon.</summary>
public static class Waves
{
    /// <summary>
    /// Escort rows have delay 0, so they add enemies without adding time; the leading delays total
    /// 196.3 s with the boss's 6 s. Hunters come singly and Crabs in twos here, fewer than in
    /// worlds 6 and 7, while Dart streams fill in around them. The Darts' Stream offset varies
    /// between -2.4 and 2.4, so they do not keep to one lane. Drills join every fourth entry from
    /// the second up to the one before the boss, and a Courier joins every eighth from the seventh.
    /// Adding or removing an entry shifts these rhythms. BossArrives closes the list and must keep
    /// the number 8.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 2.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart,       8,   0.3f,  Sides(),            3.5f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Fighter(10), 1,   0f,    Route(SCurve),      4f), Row(e.Dart, 6, 0.35f, Stream(-1.8f), 0)),
        Together(Row(e.Bat,         7,   0.5f,  Route(SwoopLeft),   3.5f), Row(e.Dart, 6, 0.35f, Stream(1.2f), 0)),
        Together(Row(e.Gunship,     2,   3f,    Path(ZigZag),       4f), Row(e.Dart, 6, 0.35f, Stream(1.8f), 0)),
        Together(Together(Row(e.Meteor(2),   9,   0.5f,  Scatter(),          3.5f), Row(e.Dart, 6, 0.35f, Stream(-1.2f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Together(Row(e.Hunter,      1,   0f,    Stream(),             4f), Row(e.Dart, 6, 0.35f, Stream(0.0f), 0)), Row(e.Courier, 1, 0f, Stream(-1.5f), 0)),
        Together(Row(e.Fighter(9),  2,   3f,    Path(CrossHold),    4f), Row(e.Dart, 6, 0.35f, Stream(-1.0f), 0)),
        Row(e.Dart,       8,   0.3f,  Stream(0f),         3.5f),
        Together(Together(Row(e.Beetle,      7,   0.6f,  Route(SwoopRight),  4f), Row(e.Dart, 6, 0.35f, Stream(1.0f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)), Row(e.Dart, 6, 0.35f, Stream(-2.4f), 0)),
        Together(Row(e.Fighter(8),  2,   3f,    Patrol(4.4f),       4f), Row(e.Dart, 6, 0.35f, Stream(2.4f), 0)),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 3.5f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Crab,        2,   1.1f,  Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Together(Row(e.Bat,         7,   0.5f,  Route(HookLeft),    3.5f), Row(e.Dart, 6, 0.35f, Stream(0.6f), 0)), Row(e.Courier, 1, 0f, Stream(1.5f), 0)),
        Together(Row(e.Fighter(10), 2,   1.6f,  Route(LoopDive),    4f), Row(e.Dart, 6, 0.35f, Stream(-1.8f), 0)),
        Row(e.Orb,         6,   0.3f,  Stream(-1.5f),      4f),
        Together(Row(e.Orb,         6,   0.3f,  Stream(1.5f),       0.8f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Together(Row(e.Tank, 2, 1.0f, Stream(-1.7f), 4f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)), Row(e.Dart, 6, 0.35f, Stream(1.8f), 0)),
        Together(Row(e.Meteor(1),  11,   0.4f,  Scatter(),          3.5f), Row(e.Dart, 6, 0.35f, Stream(-0.6f), 0)),
        Together(Row(e.Fighter(7),  4,   1.2f,  Route(SCurve),      4f), Row(e.Dart, 6, 0.35f, Stream(0.0f), 0)),
        Together(Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 3.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Together(Row(e.Beetle,      8,   0.5f,  Route(LoopDive),    4f), Row(e.Dart, 6, 0.35f, Stream(-1.0f), 0)), Row(e.Courier, 1, 0f, Stream(0.0f), 0)),
        Together(Row(e.Hunter,      1,   0f,    Stream(),             4f), Row(e.Dart, 6, 0.35f, Stream(1.0f), 0)),
        Together(Row(e.Fighter(9),  2,   3f,    Path(ZigZag),       4f), Row(e.Dart, 6, 0.35f, Stream(-2.4f), 0)),
        Together(Together(Together(Row(e.Tripod, 4, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)), Row(e.Dart, 6, 0.35f, Stream(2.4f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Bat,         8,   0.45f, Route(SCurve),      3.5f), Row(e.Dart, 6, 0.35f, Stream(2.0f), 0)),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Fighter(6),  3,   2.4f,  Path(CrossHold),    4f), Row(e.Dart, 6, 0.35f, Stream(-1.8f), 0)),
        Together(Together(Row(e.Fighter(10), 2,   1.6f,  Route(HookRight),   4f), Row(e.Dart, 6, 0.35f, Stream(1.8f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Dart,       8,   0.3f,  Sides(),            3.5f), Row(e.Courier, 1, 0f, Stream(-2.2f), 0)),
        Together(Row(e.Meteor(3),   6,   0.9f,  Scatter(),          3.5f), Row(e.Dart, 6, 0.35f, Stream(-2.0f), 0)),
        Together(Row(e.Gunship,     3,   2.4f,  Path(ZigZag),       4f), Row(e.Dart, 6, 0.35f, Stream(0.0f), 0)),
        Together(Row(e.Crab,        2,   1.1f,  Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Beetle,      8,   0.5f,  Route(SwoopLeft),   4f), Row(e.Dart, 6, 0.35f, Stream(-1.0f), 0)),
        Row(e.Fighter(8),  3,   2.4f,  Patrol(4.6f),       4f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 3.5f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Together(Row(e.Tank, 2, 1.0f, Stream(-1.7f), 4f), Row(e.Tank, 2, 1.0f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Fighter(9),  3,   2.4f,  Path(CrossHold),    4f), Row(e.Courier, 1, 0f, Stream(2.2f), 0)),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 3.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Together(Row(e.Bat,         8,   0.45f, Route(HookLeft),    4f), Row(e.Dart, 6, 0.35f, Stream(1.2f), 0)),
        Together(Row(e.Fighter(10), 3,   1.4f,  Route(SwoopRight),  4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Hunter,      1,   0f,    Stream(),             4f),
        Together(Row(e.Tripod, 4, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)),
        Row(e.Fighter(7),  4,   1.2f,  Route(LoopDive),    4f),
        Together(Row(e.Orb,        8,   0.3f,  Sides(),            3.5f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Beetle,      8,   0.5f,  Route(HookRight),   4f), Row(e.Courier, 1, 0f, Stream(0.8f), 0)),
        Row(e.Fighter(10), 3,   1.4f,  Route(SCurve),      4.5f),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Together(Row(e.Fighter(9),  3,   2.4f,  Path(ZigZag),       5f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        BossArrives(8, delay: 6f),
    ];
}
