/*
 * Lays out the second world's fight as one ordered list of waves, written as a table. Build takes
 * enemy entries from the roster it is given and hands each to Row with a count, a spacing, a
 * formation and the seconds of delay before it. Together merges two such rows into a single list
 * entry, so a left and a right stream share one place in the order. BossArrives closes the list.
 * The class keeps no state, so pacing and difficulty are tuned by the order and the numbers of the
 * rows.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World2;

/// <summary>World 2, the red trench: crabs hunt in pairs, drills patrol, bats bring the trigon gun; two fighter kinds.</summary>
public static class Waves
{
    /// <summary>
    /// The list is made afresh on each call, and each delay belongs to its own row, so moving a row
    /// moves its pause with it. In a Together pair the first row carries the delay and the second
    /// passes 0: the opening entry waits 2.5 s, then brings 2 darts at -1.7 and 2 at 1.7. The early
    /// orb streams at -1.2 and 1.2 are separate entries instead, the second with its own 2 s delay,
    /// which staggers the sides. BossArrives must stay last and keep this world's number.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Dart, 2, 0.35f, Stream(-1.7f), 2.5f), Row(e.Dart, 2, 0.35f, Stream(1.7f), 0)),
        Row(e.Orb,         4,   0.7f,  Stream(-1.2f),      4.5f),
        Row(e.Orb,         4,   0.7f,  Stream(1.2f),       2f),
        Row(e.Crab,        2,   2.2f,  Line(),             5f),
        Row(e.Bat,         4,   0.8f,  Route(SwoopLeft),   5f),
        Together(Row(e.Dart, 3, 0.35f, Stream(-1.7f), 5f), Row(e.Dart, 3, 0.35f, Stream(1.7f), 0)),
        Row(e.Drill,       1,   0f,    Patrol(4.4f),       5f),
        Row(e.Meteor(2),   3,   1.4f,  Scatter(),          4f),
        Row(e.Tripod,      2,   2.4f,  Line(),             5f),
        Row(e.Dart,        5,   0.5f,  Sides(),            5f),
        Row(e.Bat,         4,   0.8f,  Route(SwoopRight),  5f),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 2, 0.4f, Stream(1.7f), 0)),
        Row(e.Crab,        2,   2f,    Sides(),            5f),
        Row(e.Fighter(1),  1,   0f,    Stream(),           5f),
        Row(e.Dart,        6,   0.5f,  Stream(0f),         5f),
        Row(e.Meteor(1),   5,   0.9f,  Scatter(),          4f),
        Row(e.Bat,         4,   0.8f,  Route(SCurve),      5f),
        Together(Row(e.Orb, 2, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 2, 0.4f, Stream(1.7f), 0)),
        Row(e.Drill,       2,   2.5f,  Patrol(3.8f),       5f),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 5f), Row(e.Tripod, 1, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Dart, 3, 0.35f, Stream(-1.7f), 5f), Row(e.Dart, 3, 0.35f, Stream(1.7f), 0)),
        Row(e.Bat,         4,   0.8f,  Route(HookLeft),    5f),
        Row(e.Crab,        3,   1.5f,  Sides(),            5f),
        Row(e.Orb,         6,   0.6f,  Sides(),            5f),
        Row(e.Fighter(2),  1,   0f,    Stream(),           5f),
        Row(e.Meteor(3),   2,   2f,    Scatter(),          4f),
        Together(Row(e.Dart, 3, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 2, 0.35f, Stream(1.7f), 0)),
        Row(e.Bat,         4,   0.8f,  Route(HookRight),   5f),
        Row(e.Tripod,      2,   2.4f,  Line(),             5f),
        Row(e.Orb,         5,   0.6f,  Stream(-1.6f),      5f),
        Row(e.Orb,         5,   0.6f,  Stream(1.6f),       1.5f),
        Row(e.Drill,       1,   0f,    Patrol(4.6f),       5f),
        Row(e.Crab,        2,   2.2f,  Line(),             5f),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 5f), Row(e.Dart, 3, 0.35f, Stream(1.7f), 0)),
        Row(e.Bat,         5,   0.7f,  Route(LoopDive),    5f),
        Row(e.Fighter(1),  2,   2.6f,  Line(),             6f),
        Row(e.Meteor(2),   4,   1.1f,  Scatter(),          4f),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 2, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 5f), Row(e.Tripod, 1, 0.8f, Stream(1.7f), 0)),
        Row(e.Dart,        6,   0.5f,  Sides(),            5f),
        Row(e.Bat,         4,   0.8f,  Route(SwoopLeft),   5f),
        Row(e.Crab,        3,   1.5f,  Sides(),            5f),
        Row(e.Fighter(2),  2,   2.6f,  Line(),             6f),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 6f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        BossArrives(2, delay: 6f),
    ];
}
