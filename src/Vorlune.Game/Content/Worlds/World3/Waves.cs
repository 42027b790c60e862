/*
 * Lists the third world's waves in playing order, from paired orb streams to the boss. Build reads
 * enemies from the roster, and Row pairs each with a count, a spacing, a formation and a delay in
 * seconds. Together folds two waves into one entry, and its result can itself be passed to
 * Together, which is how an entry comes to hold three groups. Besides the left and right streams,
 * Together is used here to lay a single patrolling drill over another wave. Nothing is stored
 * between calls; BossArrives ends the list.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World3;

/// <summary>World 3, the ice rings: beetles fire volleys from their routes, hunters stalk, bats bring shields; fighter 03.</summary>
public static class Waves
{
    /// <summary>
    /// The extra drills follow a beat: they join entries 2, 6, 10 and so on to 46, and their Patrol
    /// value alternates between 4.4 and 3.8. Adding or removing an entry shifts that beat for the
    /// rest of the list. Each extra drill passes a delay of 0, so the first row of the entry alone
    /// sets the pause. In entry 42 the inner Together gives 4 + 4 darts after 5 s and the outer one
    /// adds the drill, 9 enemies in all. Entry 10 adds a drill to a pair already on patrol, making
    /// 3.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Orb, 2, 0.4f, Stream(-1.7f), 2.5f), Row(e.Orb, 2, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart,        6,   0.5f,  Sides(),            4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Beetle,      3,   1f,    Route(SwoopLeft),   5f),
        Row(e.Crab,        2,   2.2f,  Line(),             5f),
        Row(e.Meteor(2),   4,   1.1f,  Scatter(),          4f),
        Together(Row(e.Bat,         4,   0.8f,  Route(SwoopRight),  4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Hunter,      1,   0f,    Stream(),           5f),
        Row(e.Dart,        6,   0.5f,  Stream(0f),         4.5f),
        Together(Row(e.Drill,       2,   2.5f,  Patrol(4.2f),       5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Beetle,      3,   1f,    Route(SwoopRight),  5f),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 5f), Row(e.Tripod, 1, 0.8f, Stream(1.7f), 0)),
        Row(e.Fighter(3),  2,   1.4f,  Route(SCurve),      5f),
        Together(Row(e.Orb,         5,   0.6f,  Stream(-1.5f),      4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Orb,         5,   0.6f,  Stream(1.5f),       1.5f),
        Row(e.Bat,         4,   0.8f,  Route(HookLeft),    5f),
        Row(e.Crab,        3,   1.5f,  Sides(),            5f),
        Together(Row(e.Meteor(1),   6,   0.8f,  Scatter(),          4f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 3, 0.35f, Stream(1.7f), 0)),
        Row(e.Beetle,      4,   0.9f,  Route(LoopDive),    5f),
        Row(e.Fighter(1),  2,   2.6f,  Line(),             5f),
        Together(Row(e.Hunter,      2,   2.6f,  Line(),             5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Bat,         4,   0.8f,  Route(HookRight),   4.5f),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 5f), Row(e.Tripod, 1, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Dart,        6,   0.5f,  Sides(),            4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Drill,       2,   2.5f,  Patrol(3.6f),       5f),
        Row(e.Fighter(3),  2,   1.4f,  Route(SwoopLeft),   5f),
        Row(e.Meteor(3),   2,   1.8f,  Scatter(),          4f),
        Together(Row(e.Beetle,      3,   1f,    Route(SwoopRight),  4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Crab,        3,   1.5f,  Sides(),            5f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Dart,        8,   0.4f,  Stream(0f),         4.5f),
        Together(Row(e.Bat,         5,   0.7f,  Route(SCurve),      5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Hunter,      2,   2.6f,  Line(),             5f),
        Row(e.Fighter(2),  2,   2.6f,  Line(),             5f),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Beetle,      4,   0.9f,  Route(HookLeft),    5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Orb,         6,   0.5f,  Sides(),            4.5f),
        Row(e.Meteor(2),   5,   0.9f,  Scatter(),          4f),
        Row(e.Fighter(3),  3,   1.2f,  Route(LoopDive),    5f),
        Together(Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Crab,        3,   1.5f,  Sides(),            5f),
        Row(e.Bat,         4,   0.8f,  Route(HookRight),   5f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Fighter(3),  2,   1.4f,  Route(SwoopRight),  6f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        BossArrives(3, delay: 6f),
    ];
}
