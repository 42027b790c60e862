/*
 * Sets out the fourth world's waves as a table that Build turns into a list, in the order they are
 * met. Each Row names an enemy from the roster, how many come, their spacing, their formation and
 * the seconds of delay before them. Together makes one entry of two rows, either mirrored streams
 * at -1.7 and 1.7 or a main wave with a lone drill patrolling alongside. Gunships are the enemies
 * given a Path here, while bats and beetles fly a Route. The class has no state, and the boss
 * entry closes the list after a 6 s delay.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World4;

/// <summary>World 4, the foundry: gunships walk their waypoints, drills patrol in pairs, bats bring the wave gun; fighter 04.</summary>
public static class Waves
{
    /// <summary>
    /// A drill joins every fourth entry from the second to the 46th, with Patrol alternating
    /// between 4.4 and 3.8, so an entry inserted in between breaks the rhythm. The drill rows that
    /// stand alone, 2 at a time, are extra to that pattern. Where Together is used, the second
    /// row's delay is 0 and the first row's delay serves for both: the seventh entry waits 4.5 s
    /// and then brings 2 tripods on one side and 1 on the other. The orb streams at -1.5 and 1.5
    /// are two entries, the second delayed by only 1.5 s, so they arrive staggered.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 2.5f), Row(e.Orb, 2, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart,        7,   0.5f,  Sides(),            4f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Gunship,     1,   0f,    Path(CrossHold),    4.5f),
        Row(e.Bat,         5,   0.7f,  Route(SwoopLeft),   4.5f),
        Row(e.Crab,        3,   1.5f,  Sides(),            4.5f),
        Together(Row(e.Meteor(2),   5,   0.9f,  Scatter(),          4f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 1, 0.8f, Stream(1.7f), 0)),
        Row(e.Drill,       2,   2.5f,  Patrol(4.4f),       4.5f),
        Row(e.Fighter(4),  1,   0f,    Patrol(3.4f),       4.5f),
        Together(Row(e.Dart,        8,   0.4f,  Stream(0f),         4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Beetle,      4,   0.9f,  Route(SwoopRight),  4.5f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Hunter,      2,   2.6f,  Line(),             4.5f),
        Together(Row(e.Gunship,     1,   0f,    Path(ZigZag),       4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Bat,         5,   0.7f,  Route(HookLeft),    4.5f),
        Row(e.Orb,         6,   0.5f,  Stream(-1.5f),      4f),
        Row(e.Orb,         6,   0.5f,  Stream(1.5f),       1.5f),
        Together(Row(e.Fighter(3),  3,   1.2f,  Route(SCurve),      4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Meteor(1),   7,   0.7f,  Scatter(),          4f),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Together(Row(e.Crab,        3,   1.5f,  Sides(),            4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Beetle,      4,   0.9f,  Route(LoopDive),    4.5f),
        Row(e.Fighter(4),  2,   3f,    Patrol(4.2f),       4.5f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Gunship,     1,   0f,    Path(CrossHold),    4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Bat,         5,   0.7f,  Route(HookRight),   4.5f),
        Row(e.Dart,        8,   0.4f,  Sides(),            4f),
        Row(e.Hunter,      2,   2.6f,  Line(),             4.5f),
        Together(Row(e.Fighter(2),  2,   2.6f,  Line(),             4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Meteor(3),   3,   1.6f,  Scatter(),          4f),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Beetle,      5,   0.8f,  Route(SwoopLeft),   4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Drill,       2,   2.5f,  Patrol(3.8f),       4.5f),
        Row(e.Fighter(4),  2,   3f,    Patrol(4.6f),       4.5f),
        Together(Row(e.Dart, 5, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Together(Row(e.Bat,         5,   0.7f,  Route(SCurve),      4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Gunship,     2,   3f,    Path(ZigZag),       5f),
        Row(e.Crab,        4,   1.3f,  Sides(),            4.5f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Fighter(3),  3,   1.2f,  Route(SwoopRight),  4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Dart, 5, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Row(e.Beetle,      5,   0.8f,  Route(HookLeft),    4.5f),
        Together(Row(e.Fighter(4),  2,   3f,    Patrol(3.6f),       5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Orb,         8,   0.4f,  Sides(),            5f),
        BossArrives(4, delay: 6f),
    ];
}
